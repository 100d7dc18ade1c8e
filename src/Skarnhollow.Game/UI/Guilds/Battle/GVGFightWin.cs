using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>The current guild battle: the two guilds, then either the wait for an answer or each slot's duel and the outcome.</summary>
public sealed partial class GVGFightWin : Component
{
    public const float Pitch = 46f;
    public const float MatchPitch = 62f;

    public Label lbl_attacker = null!, lbl_defender = null!, lbl_result = null!, lbl_versus = null!;
    public GVGDuelRow duelRow = null!;
    public ScrollView scrollview = null!;
    public Button btn_close = null!;
    public GuildMatchCell matchCell = null!;
    public ScrollView matchScroll = null!;
    public Label lbl_no_match = null!;
    private ListContainer<GVGDuelRow>? container;
    private ListContainer<GuildMatchCell>? matches;

    /// <summary>Opens the guild battle over the guild page.</summary>
    public static void Open()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        MyPage.RootPopUp(GuildMatchCell.FightPage);
    }

    protected override void OnCreated()
    {
        container = new ListContainer<GVGDuelRow>(duelRow);
        matches = new ListContainer<GuildMatchCell>(matchCell);
        btn_close.OnClick.Add(OnClickClose);
    }

    protected override void OnEnabled()
    {
        GuildData.Instance.onFightDataChanged += Refresh;
        Refresh();
        DrawMatches();
        Net.WebSocketClient.instance.GuildMatchList(false, ok =>
        {
            if (ok)
                DrawMatches();
            return ok;
        });
    }

    /// <summary>The guilds the server offers to fight, each with its challenge button.</summary>
    public void DrawMatches()
    {
        var rows = matches ??= new ListContainer<GuildMatchCell>(matchCell);
        rows.Reset();
        var i = 0;
        foreach (var guild in GuildData.Instance.matchList ?? [])
        {
            var row = rows.GetObject();
            rows.MoveNext();
            row.SceneObject.SetActive(true);
            row.Initial(guild);
            row.Transform.LocalPosition = new Vector3(0, -MatchPitch * i++, 0);
        }
        rows.UnifyRest(MyUtils.MoveAway);
        lbl_no_match.SceneObject.SetActive(i == 0);
        matchScroll.ResetPosition();
    }

    protected override void OnDisabled() => GuildData.Instance.onFightDataChanged -= Refresh;

    public void Refresh()
    {
        var rows = container ??= new ListContainer<GVGDuelRow>(duelRow);
        rows.Reset();
        var fight = GuildData.Instance.crtBattleData;
        lbl_attacker.Text = GuildTexts.OneLine(fight?.attacker?.name ?? "");
        lbl_defender.Text = GuildTexts.OneLine(fight?.defender?.name ?? "");
        lbl_versus.SceneObject.SetActive(fight is not null);
        var own = GuildData.Instance.id;
        lbl_result.Text = fight switch
        {
            null => Lang.Get("gvg-fight-none"),
            { winner: 0 } => Lang.Format("gvg-fight-waiting", GuildTexts.PlainName(fight.defender?.id == own ? fight.attacker?.name ?? "" : fight.defender?.name ?? "")),
            _ => Lang.Get(fight.winner == own ? "gvg-fight-won" : "gvg-fight-lost"),
        };
        var i = 0;
        foreach (var duel in fight?.duels ?? [])
        {
            var row = rows.GetObject();
            rows.MoveNext();
            row.SceneObject.SetActive(true);
            row.Init(duel);
            row.Transform.LocalPosition = new Vector3(0, -Pitch * i++, 0);
        }
        rows.UnifyRest(MyUtils.MoveAway);
        scrollview.ResetPosition();
    }

    public void OnClickClose()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        MyPage.RootPopDown(GuildMatchCell.FightPage);
    }
}

/// <summary>One duel of a guild battle: both defenders, the winner's name marked.</summary>
public sealed class GVGDuelRow : Component
{
    public Label lbl_slot = null!, lbl_attacker = null!, lbl_defender = null!;

    public void Init(GuildDuel duel)
    {
        lbl_slot.Text = (duel.slot + 1).ToString(System.Globalization.CultureInfo.CurrentCulture);
        Side(lbl_attacker, duel.attackerName, duel.attackerWin);
        Side(lbl_defender, duel.defenderName, !duel.attackerWin);
    }

    // The names are what players typed and show without markup, so the winner is told by colour.
    private static void Side(Label label, string name, bool won)
    {
        label.Text = name.Length == 0 ? Lang.Get("gvg-slot-empty") : GuildTexts.OneLine(name);
        label.Style = label.Style with { Color = won ? ThemeColors.Good : ThemeColors.InkSoft };
    }
}
