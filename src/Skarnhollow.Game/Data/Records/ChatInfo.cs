namespace Skarnhollow.Game.Data;

// TODO: placeholder
/// <summary>One chat line.</summary>
public sealed class ChatInfo
{
    public int p;
    public string n = "";
    public int t;
    public string c = "";
    public string m = "";

    /// <summary>Seconds since 1970-01-01 00:00 of the server's clock.</summary>
    public long time;
}
