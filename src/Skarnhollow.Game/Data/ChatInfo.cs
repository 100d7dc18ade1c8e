namespace Skarnhollow.Game.Data;

// TODO: placeholder
/// <summary>One chat line; for now the fields the device-side history keeps.</summary>
public sealed class ChatInfo
{
    /// <summary>The other player's id.</summary>
    public long p;

    /// <summary>The sender's name.</summary>
    public string n = "";

    public int t;

    public int c;

    public string m = "";

    /// <summary>Unix seconds.</summary>
    public long time;
}
