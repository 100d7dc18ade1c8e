/*
 * Drives the guild battle pop-up from GuildData: Refresh draws the guild names, outcome and duels,
 * and DrawList the lower list, whose content depends on mode. OnEnabled subscribes Refresh to
 * fight changes, draws what is already held, then requests the match list and redraws on success;
 * OnDisabled drops the subscription. The lower list goes from opponents to slots by button, from a
 * slot to the member choice through OnEditSlot, and back to the slots once OnEnlist's request
 * succeeds. Both draw methods reuse rows through list containers: reset, take rows, then move the
 * unused ones away.
 */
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
    public GuildFightCell duelRow = null!;
    public ScrollView scrollview = null!;
    public Button btn_close = null!;
    public GuildMatchCell matchCell = null!;
    public ScrollView matchScroll = null!;
    public Label lbl_no_match = null!;
    public Label lbl_list_title = null!;
    public Button btn_defence = null!;
    public Button btn_my_formation = null!;
    public Label lbl_defence = null!;
    public GuildManorCell manorCell = null!;
    public GuildEnlistCell enlistCell = null!;
    private ListContainer<GuildFightCell>? container;
    private ListContainer<GuildMatchCell>? matches;
    private ListContainer<GuildManorCell>? manors;
    private ListContainer<GuildEnlistCell>? enlists;

    /// <summary>What the lower list shows: the guilds to challenge, the defence slots, or the members for one slot.</summary>
    public enum ListMode
    {
        Opponents,
        Slots,
        Enlist,
    }

    public ListMode mode;
    /// <summary>
    /// Row index stored by OnEditSlot and read by OnEnlist; it is -1 until a slot is picked and is
    /// not cleared afterwards.
    /// </summary>
    public int editedSlot = -1;

    /// <summary>Opens the guild battle over the guild page.</summary>
    public static void Open()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        MyPage.RootPopUp(GuildMatchCell.FightPage);
    }

    protected override void OnCreated()
    {
        container = new ListContainer<GuildFightCell>(duelRow);
        matches = new ListContainer<GuildMatchCell>(matchCell);
        manors = new ListContainer<GuildManorCell>(manorCell);
        enlists = new ListContainer<GuildEnlistCell>(enlistCell);
        btn_close.OnClick.Add(OnClickClose);
        btn_defence.OnClick.Add(OnClickDefence);
        btn_my_formation.OnClick.Add(GuildDefence.Edit);
    }

    protected override void OnEnabled()
    {
        GuildData.Instance.onFightDataChanged += Refresh;
        Refresh();
        // Reopening starts again at the opponents, whichever list was showing when the window
        // closed.
        mode = ListMode.Opponents;
        DrawList();
        // The list drawn above shows what matchList already held; a failed answer leaves it
        // standing, and a successful one redraws whatever mode is then current.
        Net.WebSocketClient.instance.GuildMatchList(false, ok =>
        {
            if (ok)
                DrawList();
            return ok;
        });
    }

    /// <summary>Switches the lower list between the guilds to challenge and the defence slots.</summary>
    public void OnClickDefence()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // From Slots and Enlist alike the button returns to Opponents, which is why DrawList
        // labels it with the opponents in both.
        mode = mode == ListMode.Opponents ? ListMode.Slots : ListMode.Opponents;
        DrawList();
    }

    public void DrawList()
    {
        matches ??= new ListContainer<GuildMatchCell>(matchCell);
        manors ??= new ListContainer<GuildManorCell>(manorCell);
        enlists ??= new ListContainer<GuildEnlistCell>(enlistCell);
        // All three are reset although only one is filled: the other two then have no row taken,
        // so UnifyRest moves their rows from an earlier mode out of the shared content.
        matches.Reset();
        manors.Reset();
        enlists.Reset();
        var guild = GuildData.Instance;
        var i = 0;
        switch (mode)
        {
            case ListMode.Opponents:
                foreach (var target in guild.matchList ?? [])
                    Place(matches, i++).Initial(target);
                break;
            case ListMode.Slots:
                foreach (var playerId in guild.manorList ?? [])
                {
                    // The copy is taken before i++: the first row must pass slot 0, but i is
                    // already 1 by the time Initial's arguments are evaluated.
                    var slot = i;
                    Place(manors, i++).Initial(playerId, slot, OnEditSlot);
                }
                break;
            case ListMode.Enlist:
                foreach (var member in guild.playerList ?? [])
                    Place(enlists, i++).Initial(member, OnEnlist);
                break;
        }
        matches.UnifyRest(MyUtils.MoveAway);
        manors.UnifyRest(MyUtils.MoveAway);
        enlists.UnifyRest(MyUtils.MoveAway);
        lbl_list_title.Text = Lang.Get(mode switch { ListMode.Opponents => "gvg-opponents", ListMode.Slots => "gvg-slots", _ => "gvg-enlist" });
        lbl_defence.Text = Lang.Get(mode == ListMode.Opponents ? "gvg-slots" : "gvg-opponents");
        lbl_no_match.Text = i > 0 ? "" : Lang.Get(mode switch { ListMode.Opponents => "gvg-no-opponents", ListMode.Slots => "gvg-no-slots", _ => "gvg-no-members" });
        matchScroll.ResetPosition();
    }

    private static T Place<T>(ListContainer<T> rows, int index) where T : Component
    {
        var row = rows.GetObject();
        rows.MoveNext();
        row.SceneObject.SetActive(true);
        row.Transform.LocalPosition = new Vector3(0, -MatchPitch * index, 0);
        return row;
    }

    /// <summary>The leader picks a slot to fill: the members are listed to choose from.</summary>
    private void OnEditSlot(int slot)
    {
        editedSlot = slot;
        mode = ListMode.Enlist;
        DrawList();
    }

    private void OnEnlist(int memberId)
    {
        var slot = editedSlot;
        Net.WebSocketClient.instance.GuildSetBattleSlot(memberId, slot, ok =>
        {
            if (ok)
            {
                // The mode changes only on success; a failed request leaves the members listed for
                // another choice.
                mode = ListMode.Slots;
                DrawList();
            }
            return ok;
        });
    }

    /// <summary>
    /// Pairs with OnEnabled; without it the event would go on calling Refresh on a closed window,
    /// and each reopening would add one more call.
    /// </summary>
    protected override void OnDisabled() => GuildData.Instance.onFightDataChanged -= Refresh;

    public void Refresh()
    {
        var rows = container ??= new ListContainer<GuildFightCell>(duelRow);
        rows.Reset();
        var fight = GuildData.Instance.crtBattleData;
        lbl_attacker.Text = GuildTexts.OneLine(fight?.attacker?.name ?? "");
        lbl_defender.Text = GuildTexts.OneLine(fight?.defender?.name ?? "");
        lbl_versus.SceneObject.SetActive(fight is not null);
        var own = GuildData.Instance.id;
        // A winner of 0 means undecided: with duels present the own guild plays or defends,
        // without them the line names the other guild. With own id 7, attacker 7, defender 9 and
        // no duels, it waits for guild 9; once winner is 9, the last arm gives the loss. The arm
        // with duels must stay before the plain winner 0 arm, which would match it too.
        lbl_result.Text = fight switch
        {
            null => Lang.Get("gvg-fight-none"),
            { winner: 0, duels: not null } => Lang.Get(fight.attacker?.id == own ? "gvg-fight-play" : "gvg-fight-defend"),
            { winner: 0 } => Lang.Format("gvg-fight-waiting", GuildTexts.PlainName(fight.defender?.id == own ? fight.attacker?.name ?? "" : fight.defender?.name ?? "")),
            _ => Lang.Get(fight.winner == own ? "gvg-fight-won" : "gvg-fight-lost"),
        };
        // Without a battle the line says why the duels' list is empty, from inside it.
        lbl_result.Transform.LocalPosition = new Vector3(0, fight is null ? DuelY : ResultY, 0);
        lbl_result.Style = lbl_result.Style with { Color = fight is null ? ThemeColors.InkSoft : ThemeColors.Ink };
        var i = 0;
        foreach (var duel in fight?.duels ?? [])
        {
            var row = rows.GetObject();
            rows.MoveNext();
            row.SceneObject.SetActive(true);
            // A null fight gives an empty loop, so fight is set here; attacking holds only while
            // the own guild is the attacker and the battle is undecided.
            row.Init(duel, attacking: fight!.attacker?.id == own && fight.winner == 0);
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
