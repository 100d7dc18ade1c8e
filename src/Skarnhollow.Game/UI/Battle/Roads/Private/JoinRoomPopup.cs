/*
 * Takes a typed room code and hands it to LobbyPage.JoinPrivateGame. OnCreated wires the two
 * buttons, so they and the input must be assigned before it runs.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>The popup of the private list that joins a room by the code the player types.</summary>
public sealed partial class JoinRoomPopup : Component
{
    public Button btn_join = null!;
    public Button btn_close = null!;
    public TextInput input = null!;

    public void Reset() => input.Value = "";

    public void OnClickJoin()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // An empty code only makes the field bob, and no join is tried.
        if (input.Value.Length == 0)
        {
            MyUtils.Bob(input.SceneObject);
            return;
        }
        LobbyPage.JoinPrivateGame(input.Value);
        // Joining clears the field but leaves the popup open; closing hides it and keeps the typed
        // text.
        Reset();
    }

    public void OnClickClose()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        SceneObject.SetActive(false);
    }

    protected override void OnCreated()
    {
        input.Placeholder = Lang.Get("input-roomcode");
        btn_join.OnClick.Clear();
        btn_join.OnClick.Add(OnClickJoin);
        btn_close.OnClick.Clear();
        btn_close.OnClick.Add(OnClickClose);
    }
}
