/*
 * Asks for a name and an identity number, checks them on the spot and moves on to the
 * single-battle page. OnClickOK either goes through Close or reveals the error line; the cross
 * calls Close directly.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>The real-name prompt before single play, when the launcher asks for it; nothing is sent or kept.</summary>
public sealed partial class RealnameWin : Component
{
    public const string PageName = "RealnameWin";
    private const int IdLength = 18;

    /// <summary>Passed once in this run.</summary>
    public static bool isDone;

    public Label? error_txt;
    public TextInput? realname_txt;
    public TextInput? id_txt;
    public Button? btnOK;
    public Button? btnClose;

    protected override void OnCreated()
    {
        btnOK?.OnClick.Add(OnClickOK);
        btnClose?.OnClick.Add(Close);
    }

    protected override void OnEnabled() => error_txt?.SceneObject.SetActive(false);

    public void OnClickOK()
    {
        // A missing input fails the test just as an empty one does. The name needs one character
        // or more, and an id of 17 characters is refused.
        if ((realname_txt?.Value.Length ?? 0) > 0 && id_txt?.Value.Length == IdLength)
        {
            Close();
            return;
        }
        if (error_txt is null)
            return;
        error_txt.SceneObject.SetActive(true);
        MyUtils.Bob(error_txt.SceneObject);
    }

    public void Close()
    {
        // Set before the next page opens, so code run by that opening already sees it.
        isDone = true;
        MyPage.RootPopDown("");
        MyPage.RootPopUp(StartPageRoot.BattleSinglePage);
    }
}
