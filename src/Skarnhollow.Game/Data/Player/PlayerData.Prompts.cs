using Skarnhollow.Common.Net;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.Data;

public sealed partial class PlayerData
{
    /// <summary>
    /// Runs <paramref name="callback"/> at once when no safety code stands in the way (false), or asks for the
    /// code and runs it after the server accepted the code (true).
    /// </summary>
    public bool CheckSafetyCode(Action callback)
    {
        if (!safetyCode || safetyPass)
        {
            callback();
            return false;
        }
        InputWin.Init(DataParser.Localize("safety-code"), "", true, code => SubmitSafetyCode(code, callback), null);
        return true;
    }

    private static void SubmitSafetyCode(string code, Action callback)
    {
        if (string.IsNullOrEmpty(code))
        {
            Alert.Init(DataParser.Localize("safety-code-empty-2"));
            return;
        }
        WebSocketClient.instance.PassSafetyCode(code, success =>
        {
            if (!success)
                return false;
            SoundManager.PlaySFX("Sounds/sfx/cancel");
            MyPage.RootPopDown("");
            callback();
            return true;
        });
    }

    public bool HasSafetyCode() => safetyCode && !safetyPass;

    /// <summary>Shows one window for every level gained during the online battle just ended.</summary>
    public void ShowLevelUp()
    {
        if (_levelUpRecorder.Count == 0)
            return;
        showLevelUpWin(_levelUpRecorder[0], _levelUpRecorder[^1]);
        _levelUpRecorder.Clear();
    }

    private static void showLevelUpWin(int fromLV, int toLV)
    {
        if (fromLV >= toLV)
            return;
        // A rise while the window is open refills it: pushing it again would leave a dead entry on the stack.
        var window = MyPage.HasPopup(UserLevelUpWin.PageName)
            ? MyPage.root?.popups.FirstOrDefault(p => p.Name == UserLevelUpWin.PageName)?.SceneObject
            : MyPage.RootPopUp(UserLevelUpWin.PageName);
        window?.GetComponent<UserLevelUpWin>()?.Init(fromLV, toLV);
    }
}
