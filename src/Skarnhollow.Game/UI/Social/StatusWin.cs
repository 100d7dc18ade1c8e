namespace Skarnhollow.Game.UI;

// TODO: placeholder
/// <summary>The player profile popup; only whose profile it shows, for now.</summary>
public static class StatusWin
{
    public static bool isOther { get; set; }
}
