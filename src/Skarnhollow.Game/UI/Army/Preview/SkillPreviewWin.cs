using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>
/// A window over the army page where a hero's active skill plays in a real battle, at evolution 1, 2 or 3
/// (skill level 6, 12 or 18). The battle camera rests while it is shown, so only the preview draws the field.
/// </summary>
public sealed partial class SkillPreviewWin : Engine.Scene.Component
{
    public const string PopupName = "SkillPreviewWin";
    public static readonly int[] SkillLevels = [6, 12, 18];

    public Button btn_skill_1 = null!;
    public Button btn_skill_2 = null!;
    public Button btn_skill_3 = null!;
    public Button btn_exit = null!;
    public Label lbl_skill_1 = null!;
    public Label lbl_skill_2 = null!;
    public Label lbl_skill_3 = null!;

    /// <summary>The opening in the window that the preview's camera draws into.</summary>
    public Widget field = null!;
    public int curLevel = -1;
    public int curHeroID = 1001;

    private Button[] Buttons => [btn_skill_1, btn_skill_2, btn_skill_3];

    protected override void OnCreated()
    {
        Bind(btn_exit, OnClickExit);
        Bind(btn_skill_1, OnClickSkill1);
        Bind(btn_skill_2, OnClickSkill2);
        Bind(btn_skill_3, OnClickSkill3);
        lbl_skill_1 ??= btn_skill_1.SceneObject.GetComponentInChildren<Label>(true)!;
        lbl_skill_2 ??= btn_skill_2.SceneObject.GetComponentInChildren<Label>(true)!;
        lbl_skill_3 ??= btn_skill_3.SceneObject.GetComponentInChildren<Label>(true)!;
    }

    private static void Bind(Button button, Action action)
    {
        button.OnClick.Clear();
        button.OnClick.Add(action);
    }

    protected override void OnEnabled() => GameCamera.instance?.SceneObject.SetActive(false);

    protected override void OnDisabled()
    {
        PreviewManager.s_instance?.Stop();
        GameCamera.instance?.SceneObject.SetActive(true);
    }

    protected override void OnLateFrame() => FitField();

    /// <summary>Called by the hero panel right after it showed the window: the highest evolution plays first.</summary>
    public void SetPreviewInfo(int troopID)
    {
        curLevel = -1;
        curHeroID = troopID;
        lbl_skill_1.Text = Lang.Format("evolve-display", 1);
        lbl_skill_2.Text = Lang.Format("evolve-display", 2);
        lbl_skill_3.Text = Lang.Format("evolve-display", 3);
        SwitchSkillLevel(SkillLevels[^1]);
    }

    public void SwitchSkillLevel(int skillLv)
    {
        if (skillLv == curLevel)
            return;
        curLevel = skillLv;
        var buttons = Buttons;
        for (var i = 0; i < buttons.Length; i++)
            buttons[i].IsEnabled = SkillLevels[i] != skillLv;
        var preview = PreviewManager.Instance;
        preview.Stop();
        preview.Play(curHeroID, curLevel);
        FitField();
    }

    public void OnClickSkill1() => Pick(0);

    public void OnClickSkill2() => Pick(1);

    public void OnClickSkill3() => Pick(2);

    private void Pick(int index)
    {
        SoundManager.PlaySFX(Sounds.Decide);
        SwitchSkillLevel(SkillLevels[index]);
    }

    public void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        PreviewManager.s_instance?.Stop();
        SceneObject.SetActive(false);
    }

    /// <summary>Points the preview's camera at the window's opening, wherever the window stands on the screen.</summary>
    private void FitField()
    {
        if (PreviewManager.s_instance is not { IsPlaying: true } preview || World.Get<UiRoot>() is not { } ui || World.Get<Screen>() is not { } screen)
            return;
        var rect = field.LocalRect;
        var a = ui.WidgetToScreen(field, new Vector2(rect.X, rect.Y));
        var b = ui.WidgetToScreen(field, new Vector2(rect.Right, rect.Bottom));
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        preview.gameMgr.SetViewport(new RectF(x / screen.Width, y / screen.Height, MathF.Abs(b.X - a.X) / screen.Width, MathF.Abs(b.Y - a.Y) / screen.Height));
    }
}
