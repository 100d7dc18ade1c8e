namespace Skarnhollow.Game.Core;

/// <summary>A configuration row of one key and one value text.</summary>
public interface IPairRaw
{
    string id { get; }
    string value { get; }
}
