using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Data;

// TODO: placeholder
/// <summary>The player's profile; only what the connection layer touches.</summary>
public sealed class PlayerData : Singleton<PlayerData>
{
    public int id;
    public bool isNew;
    public string country = "";
    public string nickname = "";

    /// <summary>The nickname remembered for the title page.</summary>
    public string nickname2 = "";
}
