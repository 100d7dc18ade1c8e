/*
 * Carries one shared battle as plain data; text fields and the player list start empty rather than
 * null.
 */
namespace Skarnhollow.Game.Net;

/// <summary>A battle shared in guild chat.</summary>
public sealed class RecordInfo
{
    public int id;
    public string name = "";
    public int type;
    public int mode;
    public int arena;
    public string address = "";
    public int terrain;
    public long created;
    public List<RecordPlayerInfo> players = [];
    public string record = "";
}
