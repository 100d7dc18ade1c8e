/*
 * Builds the broadcast strip: a band near the top of the screen, a clipped panel inside it, and in
 * the panel one moving object that carries the name and the message. OnFrame scrolls by shifting
 * that object alone, so both labels travel together and are cut off at the panel's edges.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class SpeakerWin
{
    public const string Path = "SpeakerWin";
    private const int Width = 560;
    private const int Height = 36;
    private const float NameGap = 8;

    /// <summary>The strip under the top of the screen: a dark band that shows while a line scrolls, and the switch-off cross.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(Path, ThemeDepths.Popup - 2);
        var win = root.AddComponent<SpeakerWin>();
        var band = Theme.Sprite(root.Transform, "bg_spr", ThemeSprites.Price, Width, Height, depth: 1);
        band.AnchorSides(null, left: Anchor.Center(-Width / 2f), right: Anchor.Center(Width / 2f), top: Anchor.Top(-126));
        win.bg_spr = band;
        var clip = new SceneObject(root.World, "panSpeak", band.Transform);
        win.panSpeak = clip.AddComponent<Panel>();
        win.panSpeak.Depth = ThemeDepths.Popup - 1;
        win.panSpeak.Clipping = Clipping.Soft;
        // The visible stretch is 560 - 60 = 500 wide, 30 short of the band at either end.
        win.panSpeak.ClipSize = new Vector2(Width - 60, Height);
        win.speaker_obj = new SceneObject(root.World, "speaker_obj", clip.Transform);
        var line = ThemeFonts.OnDark with { Size = ThemeSizes.SmallText + 2, Alignment = TextAlignment.Right };
        win.name_txt = Theme.Text(win.speaker_obj.Transform, "", line with { Color = ThemeColors.Gold }, 600, depth: 3);
        // The name grows leftwards and the message rightwards from the moving object's origin, so
        // they meet there however long either is; OnFrame's start and end positions depend on
        // this.
        win.name_txt.Pivot = Pivot.Right;
        win.msg_txt = Theme.Text(win.speaker_obj.Transform, "", line with { Alignment = TextAlignment.Left }, 1400, depth: 3);
        win.msg_txt.Pivot = Pivot.Left;
        // A gap after the sender's colon, so the name does not run into the line.
        win.msg_txt.Transform.LocalPosition = new Vector3(NameGap, 0, 0);
        // Half the visible width, 250: the x of the panel's right edge, replacing the field's
        // initial value.
        win.maxX = (Width - 60) / 2;
        win.disable_btn = Theme.Place(Theme.CloseButton(null), band.Transform, Width / 2f - 4, 0);
        win.disable_btn.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        return root;
    }
}
