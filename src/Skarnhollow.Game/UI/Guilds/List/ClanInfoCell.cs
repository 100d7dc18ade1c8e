/*
 * Shows one guild as a row, either from a GuildInfo with a join button or from a RankingGuild
 * without one. Layout builds the row, and one of the two Init methods then fills it and may be
 * called again to reuse the row for another guild. The GuildInfo form keeps its data in crt_info,
 * which OnClickApply needs for the join request and OnLocalize for rewriting texts after a
 * language change. The component listens to the Localizer from OnCreated until OnDestroyed.
 */
using System.Globalization;
using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>One guild of the list, with its apply button; in its reduced form, one guild of a ranking.</summary>
public sealed class ClanInfoCell : Component
{
    public const int Width = 860;
    public const int Height = 46;

    public Label name_txt = null!, score_txt = null!, member_num_txt = null!, button_txt = null!, limit_txt = null!;
    /// <summary>
    /// Level label and apply button may be absent, so code that touches them checks for null;
    /// Layout supplies both.
    /// </summary>
    public Label? level_txt;
    public Button? apply_btn;
    /// <summary>
    /// Set by the GuildInfo form of Init alone. While it is null, clicks on apply and language
    /// changes do nothing.
    /// </summary>
    public GuildInfo? crt_info;
    private Localizer? texts;

    protected override void OnCreated()
    {
        if (apply_btn is not null)
        {
            apply_btn.OnClick.Clear();
            apply_btn.OnClick.Add(OnClickApply);
        }
        texts = World.Get<Localizer>();
        if (texts is not null)
            texts.LanguageChanged += OnLocalize;
    }

    /// <summary>
    /// Without this the Localizer would go on holding the destroyed cell and calling its handler.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (texts is not null)
            texts.LanguageChanged -= OnLocalize;
    }

    private static int Limit(int level) => Grid.GetGuildMemberLimit(level);

    private static string Level(int level) => string.Format(CultureInfo.InvariantCulture, "{0}:{1}", Lang.Get("level"), level);

    /// <summary>
    /// Sets each visible part anew, because ClanListPage hands the same cell a different guild on
    /// every refresh. The guild's level gives the member limit, and the player's score decides
    /// between the join limit and the button.
    /// </summary>
    public void Init(GuildInfo info, bool enableApply)
    {
        crt_info = info;
        score_txt.Text = string.Format(CultureInfo.InvariantCulture, "(score){0}", info.score);
        if (level_txt is not null)
            level_txt.Text = Level(info.level);
        var limit = Limit(info.level);
        member_num_txt.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", info.num, limit);
        var playerScore = PlayerData.Instance.score;
        // The limit shows just when the player falls short: with a joinLimit of 1000, a score of
        // 999 shows it and a score of 1000 hides it.
        limit_txt.SceneObject.SetActive(playerScore < info.joinLimit);
        if (playerScore < info.joinLimit)
            limit_txt.Text = string.Format(CultureInfo.InvariantCulture, "(score){0}", info.joinLimit);
        name_txt.Text = GuildTexts.PlainName(info.name);
        if (apply_btn is null)
            return;
        // All three conditions must hold. A guild with 20 of 20 members gets no button even if the
        // score is high enough, and a player already in a guild gets none because RefreshList
        // passes enableApply as false.
        apply_btn.SceneObject.SetActive(enableApply && info.num < limit && playerScore >= info.joinLimit);
        // Each case sets IsEnabled as well as the text, since a reused row may still be disabled
        // from a guild that had joinType 2.
        switch (info.joinType)
        {
            case 0:
                button_txt.Text = Lang.Get("join-clan-btn");
                apply_btn.IsEnabled = true;
                break;
            case 1:
                button_txt.Text = Lang.Get("apply-for");
                apply_btn.IsEnabled = true;
                break;
            case 2:
                button_txt.Text = Lang.Get("refuse-to-join");
                apply_btn.IsEnabled = false;
                break;
        }
    }

    /// <summary>
    /// Leaves crt_info alone and hides both the join limit and the apply button, so a ranking row
    /// offers nothing to click.
    /// </summary>
    public void Init(RankingGuild rank)
    {
        score_txt.Text = string.Format(CultureInfo.InvariantCulture, "(score){0}", rank.score);
        if (level_txt is not null)
            level_txt.Text = Level(rank.level);
        member_num_txt.Text = string.Format(CultureInfo.InvariantCulture, "{0}({1}/{2})", Lang.Get("member-num"), rank.num, Limit(rank.level));
        name_txt.Text = rank.name;
        limit_txt.SceneObject.SetActive(false);
        apply_btn?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Rebuilds the language-dependent texts from crt_info, so the row needs no new data from the
    /// server.
    /// </summary>
    private void OnLocalize()
    {
        if (crt_info is not { } info)
            return;
        if (level_txt is not null)
            level_txt.Text = Level(info.level);
        member_num_txt.Text = string.Format(CultureInfo.InvariantCulture, "{0}({1}/{2})", Lang.Get("member-num"), info.num, Limit(info.level));
        limit_txt.Text = Lang.Format("guild-join-limit", info.joinLimit);
    }

    public void OnClickApply()
    {
        if (crt_info is not { } info)
            return;
        SoundManager.PlaySFX(Sounds.Decide);
        WebSocketClient.instance.GuildJoin(info.id, ok =>
        {
            if (ok)
            {
                Alert.Init(Lang.Get("join-clan-success"));
                // Hiding the button after success keeps the player from sending a second request
                // from this row; the next Init decides anew whether to show it.
                apply_btn?.SceneObject.SetActive(false);
            }
            return ok;
        });
    }

    /// <summary>A row: the name, then level, members, score and the join limit, and the apply button at the end.</summary>
    public static ClanInfoCell Layout(Transform parent)
    {
        var row = Theme.Sprite(parent, "clan_cell", ThemeSprites.Row, Width, Height, depth: 10);
        var cell = row.SceneObject.AddComponent<ClanInfoCell>();
        const float left = -Width / 2f;
        // Markup is off for the name because players type it; the figures below use a style that
        // leaves that setting alone.
        var text = ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink, Markup = false };
        // Each x is the column's start plus half its width: the name starts 20 from the left edge
        // and is 260 wide, so its centre is at left + 20 + 130.
        cell.name_txt = Theme.Text(row.Transform, "", text, 260, ThemeSizes.BodyText + 8, x: left + 20 + 130, depth: 12);
        var figure = ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink };
        cell.level_txt = Theme.Text(row.Transform, "", figure, 110, ThemeSizes.BodyText + 8, x: left + 300 + 55, depth: 12);
        cell.member_num_txt = Theme.Text(row.Transform, "", figure, 170, ThemeSizes.BodyText + 8, x: left + 420 + 85, depth: 12);
        cell.score_txt = Theme.Text(row.Transform, "", figure, 110, ThemeSizes.BodyText + 8, x: left + 600 + 55, depth: 12);
        // A player below the join limit gets no apply button: the limit stands in its place.
        cell.limit_txt = Theme.Text(row.Transform, "", figure with { Color = ThemeColors.Bad, Alignment = TextAlignment.Center }, 140, ThemeSizes.BodyText + 8, x: Width / 2f - 80, depth: 12);
        cell.apply_btn = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "", 140, 40), row.Transform, Width / 2f - 80, 0);
        // The button is created with an empty caption; its label is kept here so that Init can
        // write the word that fits the joinType.
        cell.button_txt = cell.apply_btn.SceneObject.GetComponentInChildren<Label>(true)!;
        cell.button_txt.Style = ThemeFonts.Button with { Size = ThemeSizes.BodyText, Overflow = TextOverflow.Shrink };
        return cell;
    }
}
