namespace Skarnhollow.Game.Platform;

/// <summary>Gives one position of a player's A/B tag from the tag's data source.</summary>
public interface IABTestRule
{
    string GetTag(int dataSrc);
}
