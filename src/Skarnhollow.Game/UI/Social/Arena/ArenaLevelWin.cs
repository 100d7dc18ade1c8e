using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>Every arena tier with the trophies it starts at; the tier of the score the profile showed is marked.</summary>
public sealed partial class ArenaLevelWin : Component
{
    public const string PageName = "ArenaLevelWin";
    public const float Pitch = 64f;

    /// <summary>The score whose tier is marked; the opener sets it before it pops the window up.</summary>
    public static int shownScore;

    public ArenaLevelCell rowTemplate = null!;
    public ScrollView scrollview = null!;
    public Button btn_close = null!;
    private ListContainer<ArenaLevelCell>? container;

    protected override void OnCreated()
    {
        container = new ListContainer<ArenaLevelCell>(rowTemplate);
        btn_close.OnClick.Add(OnClickClose);
    }

    protected override void OnEnabled() => Refresh();

    /// <summary>Lists the tiers from the highest down, so the way up reads from the top.</summary>
    public void Refresh()
    {
        var rows = container ??= new ListContainer<ArenaLevelCell>(rowTemplate);
        rows.Reset();
        var current = Grid.GetArenaByScore(shownScore)?.id ?? 0;
        var i = 0;
        foreach (var tier in Grid.GetArenaConfigs().OrderByDescending(a => a.score).ThenByDescending(a => a.id))
        {
            var cell = rows.GetObject();
            rows.MoveNext();
            cell.SceneObject.SetActive(true);
            cell.Init(tier, tier.id == current);
            cell.Transform.LocalPosition = new Vector3(0, -Pitch * i, 0);
            i++;
        }
        rows.UnifyRest(MyUtils.MoveAway);
        scrollview.ResetPosition();
        // Open on the marked tier rather than on the highest.
        var marked = rows.list.Take(rows.UsingCount).ToList().FindIndex(c => c.IsCurrent);
        if (marked > 2)
            scrollview.Scroll(new Vector2(0, Pitch * (marked - 2)));
    }

    public void OnClickClose()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        MyPage.RootPopDown(PageName);
    }
}

/// <summary>One arena tier: its name, the trophies it starts at, and whether it is the shown player's.</summary>
public sealed class ArenaLevelCell : Component
{
    public SpriteWidget face = null!;
    public Label lbl_name = null!;
    public Label lbl_score = null!;
    public SceneObject current = null!;

    public bool IsCurrent { get; private set; }

    public void Init(Config.ArenaConfig tier, bool isCurrent)
    {
        IsCurrent = isCurrent;
        lbl_name.Text = Lang.Get(tier.name);
        lbl_score.Text = string.Format(CultureInfo.CurrentCulture, "(score){0:N0}", tier.score);
        current.SetActive(isCurrent);
        face.SpriteName = isCurrent ? ThemeSprites.RowSelect : ThemeSprites.Row;
    }
}
