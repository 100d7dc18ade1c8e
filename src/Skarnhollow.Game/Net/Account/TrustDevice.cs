namespace Skarnhollow.Game.Net;

/// <summary>One device the player trusts: its id and its display name.</summary>
public sealed class TrustDevice
{
    public string device { get; set; } = "";
    public string name { get; set; } = "";
}
