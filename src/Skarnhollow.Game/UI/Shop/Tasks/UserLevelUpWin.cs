/*
 * Builds and runs the level-up window. Layout assembles the scene tree and hands its parts to the
 * component; OnEnter plays the sound and the star's spring, while Init starts the routine that
 * reveals the texts in steps. The two are separate, so a caller has to run Init for the level
 * number to appear. A tap on the cover pops the page.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>The level-up celebration: the new level, its title a moment later, and a tap anywhere closes it.</summary>
public sealed partial class UserLevelUpWin : CustomUIBase
{
    public const string PageName = "UserLevelUpWin";
    public const float TitleDelay = 0.2f;

    public Label lbl_level = null!;
    public Label lbl_title = null!;
    public Widget cover = null!;
    public SceneObject[] hideObjs = [];
    public TweenScale? tweenScale;
    /// <summary>
    /// The running reveal, kept so that a second Init can stop it before starting another;
    /// otherwise two routines would switch the same objects.
    /// </summary>
    private Routine? effect;

    protected override void OnCreated()
    {
        var button = Theme.VeilButton(cover);
        button.OnClick.Add(() => OnClickCover(null));
    }

    public override void OnEnter()
    {
        base.OnEnter();
        SoundManager.PlaySFX("Sounds/sfx/24-level-up");
        tweenScale?.Restart();
    }

    /// <summary>Shows the newer level; only <paramref name="lvAfter"/> is shown.</summary>
    public void Init(int lvBefore, int lvAfter)
    {
        StopRoutine(effect);
        effect = StartRoutine(Effect(lvAfter));
    }

    private System.Collections.IEnumerator Effect(int level)
    {
        foreach (var obj in hideObjs)
            obj.SetActive(false);
        lbl_level.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        lbl_title.SceneObject.SetActive(false);
        // Waits one frame with the star and hint hidden; the title follows 0.2 seconds after they
        // return.
        yield return null;
        foreach (var obj in hideObjs)
            obj.SetActive(true);
        yield return new WaitSeconds(TitleDelay);
        lbl_title.SceneObject.SetActive(true);
        lbl_level.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnClickCover(object? _) => MyPage.RootPopDown(PageName);

    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        root.AddComponent<MyPage>();
        var win = root.AddComponent<UserLevelUpWin>();
        win.cover = Theme.Veil(root.Transform);
        var star = Theme.Sprite(root.Transform, "star", ThemeSprites.Star, 220, 220, y: 20, depth: 8);
        win.lbl_level = Theme.Text(star.Transform, "", ThemeFonts.Title with { Size = 72 }, 200, 90, depth: 10);
        win.lbl_title = Theme.Text(root.Transform, "level-up-title", ThemeFonts.Title, 500, 60, y: -130, depth: 10);
        var hint = Theme.Text(root.Transform, "level-up-hint", ThemeFonts.OnDark, 500, 30, y: -190, depth: 10);
        // The level number is a child of the star, so hiding the star hides the number too. The
        // title is left out because Effect shows it later, on its own.
        win.hideObjs = [star.SceneObject, hint.SceneObject];
        // The star springs up from small each time the window opens.
        win.tweenScale = star.SceneObject.AddComponent<TweenScale>();
        // Grows from 0.3 of full size to full size in 0.35 seconds.
        win.tweenScale.From = new System.Numerics.Vector3(0.3f);
        win.tweenScale.To = System.Numerics.Vector3.One;
        win.tweenScale.Duration = 0.35f;
        win.tweenScale.Curve = TweenCurve.EaseOut;
        // Keeps the tween still while the tree is being built; OnEnter restarts it.
        win.tweenScale.Stop();
        return root;
    }
}
