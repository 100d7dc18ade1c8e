namespace Skarnhollow.Game.UI;

// TODO: placeholder
/// <summary>The identity-card binding window; for now it only opens as a popup by name.</summary>
public static class BindIdcardWin2
{
    public const string BindIdCard = "bind_id_card";

    public static void Request(string account, string scene, Action? okCallback) => MyPage.RootPopUp(nameof(BindIdcardWin2));
}
