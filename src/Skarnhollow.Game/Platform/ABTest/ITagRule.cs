namespace Skarnhollow.Game.ABTest;

/// <summary>Gives one position of a player's A/B tag from the tag's data source.</summary>
public interface ITagRule
{
    string GetTag(int dataSrc);
}
