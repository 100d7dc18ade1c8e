namespace Skarnhollow.Game.Data;

// TODO: placeholder
/// <summary>One chat line; for now the fields the device-side history keeps.</summary>
public sealed class ChatInfo
{
    /// <summary>The sender's id.</summary>
    public int p;

    /// <summary>The sender's name.</summary>
    public string n = "";

    /// <summary>The target player's id.</summary>
    public int t;

    /// <summary>The channel; empty for a private line.</summary>
    public string c = "";

    public string m = "";

    /// <summary>Unix seconds.</summary>
    public long time;
}
