namespace Skarnhollow.Game.UI;

// TODO: placeholder
/// <summary>The player profile popup; only whose profile it shows, for now.</summary>
public static class StatusWin
{
    public static bool isOther { get; set; }

    /// <summary>The one way to open a player's profile.</summary>
    public static void ShowStatus(int playerId)
    {
        isOther = playerId != Data.PlayerData.Instance.id;
        MyPage.RootPopUp(nameof(StatusWin));
    }
}
