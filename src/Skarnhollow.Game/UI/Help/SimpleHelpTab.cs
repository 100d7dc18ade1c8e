using System.Numerics;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>How to play: a text, and below it a picture whose button opens the troop help.</summary>
public sealed class SimpleHelpTab : TabSubviewBase
{
    /// <summary>The gap between the text and the picture under it.</summary>
    private const float PictureGap = 30;

    public ScrollView scrollview = null!;
    public Label lblHelp = null!;
    public Widget widPicture = null!;
    public Button btnHelp = null!;

    protected override void OnCreated()
    {
        var content = scrollview.Transform;
        lblHelp = Find<Label>(content, "lbl_help") ?? lblHelp;
        widPicture = Find<Widget>(content, "Level") ?? widPicture;
        btnHelp = Find<Button>(widPicture.Transform, "help_btn") ?? btnHelp;
        btnHelp.OnClick.Clear();
        btnHelp.OnClick.Add(OnClickHelp);
    }

    private static T? Find<T>(Engine.Scene.Transform parent, string name) where T : class =>
        parent.SceneObject.GetComponentsInChildren<T>(includeInactive: true)
            .FirstOrDefault(c => (c as Engine.Scene.Component)?.SceneObject.Name == name);

    public override void Refresh()
    {
        lblHelp.Text = "\n" + Lang.Get("help-info-detail");
        // Both hang from their top edges, so the picture sits the gap below the text's last line.
        var top = lblHelp.Transform.LocalPosition.Y;
        widPicture.Transform.LocalPosition = new Vector3(0, top - PictureGap - lblHelp.Height, 0);
        scrollview.ResetPosition();
    }

    public void OnClickHelp()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        MyPage.RootPopUp("TroopHelpWin");
    }
}
