using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>The parts of one row of a task list, and its place in the list's order.</summary>
public abstract class TaskRow : Component
{
    public int id;
    public SpriteWidget icon_spr = null!;
    public Label desc_txt = null!;
    public Label process_txt = null!;
    public MyProcessBar process_spr = null!;
    public Button bonus_btn = null!;
    public Label button_txt = null!;
    public RewardCom rewardCom = null!;
    public SpriteWidget bg_spr = null!;
    public bool btnActive;
    public bool btnEnable;

    protected override void OnCreated()
    {
        bonus_btn.OnClick.Clear();
        bonus_btn.OnClick.Add(OnClickBonus);
    }

    public abstract void OnClickBonus();

    /// <summary>Unclaimed rows first, then claimable ones, then by id.</summary>
    public static int Order(TaskRow a, TaskRow b)
    {
        if (a.btnActive != b.btnActive)
            return a.btnActive ? -1 : 1;
        if (a.btnEnable != b.btnEnable)
            return a.btnEnable ? -1 : 1;
        return a.id.CompareTo(b.id);
    }

    protected void ShowProgress(int value, int target, bool shown)
    {
        process_txt.SceneObject.SetActive(shown);
        // The fill stands on its bar's back: hiding the back hides both.
        (process_spr.Transform.Parent is { } back && back != Transform ? back.SceneObject : process_spr.SceneObject).SetActive(shown);
        process_txt.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", value, target);
        process_spr.FillAmount = target <= 0 ? 1f : Math.Clamp((float)value / target, 0f, 1f);
    }

    protected void HideProgress() => ShowProgress(0, 0, false);

    /// <summary>Dresses the row's button in the look of a design's button picture.</summary>
    protected void SetButtonSprite(string design)
    {
        var (normal, pressed) = ThemeSprites.Button(ThemeSprites.ButtonOf(design));
        bonus_btn.NormalSprite = normal;
        bonus_btn.PressedSprite = pressed;
        if (bonus_btn.Target is SpriteWidget face && bonus_btn.IsEnabled)
            face.SpriteName = normal;
    }

    protected void Tint(float grey) => bg_spr.Color = new Engine.Rendering.Color(grey, grey, grey, 1f);
}
