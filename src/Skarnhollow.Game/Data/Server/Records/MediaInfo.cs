/*
 * Holds one contact that GetMediaInfo parses from the third notice string.
 */
namespace Skarnhollow.Game.Data;

public sealed class MediaInfo
{
    public string media = "";
    public string account = "";
    public string img = "";
}
