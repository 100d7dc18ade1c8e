/*
 * Shows a member's request for hero chips and lets the player give to it. Initial stores the
 * message, fills the shared parts through Fill and decides whether the button works; OnClickDonate
 * sends the gift for the stored message. While the cell is enabled it listens for hero changes, so
 * that the button goes off when the player's last chip of that hero is spent.
 */
using System.Globalization;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI.Guilds;

/// <summary>A member's request for hero chips, with its progress and the button that gives some of one's own.</summary>
public sealed class ClanDonateMessage : ClanMessageBase
{
    public const float Height = 115;
    private const int TitleHeight = 52;
    /// <summary>
    /// Outline colours for the button's label; SetEnabled swaps them together with the button's
    /// state.
    /// </summary>
    private static readonly Color AgreeOn = new(0.113f, 0.344f, 0.1523f, 1);
    private static readonly Color AgreeOff = new(0.26f, 0.26f, 0.26f, 1);

    public Button donate_btn = null!;
    public Label lbl_agree = null!, title_txt = null!, donate_txt = null!;
    public IconBase chip_icon = null!;
    public SpriteWidget progress_bar = null!;
    public GuildMessage? crt_message;

    protected override void OnCreated()
    {
        donate_btn.OnClick.Clear();
        donate_btn.OnClick.Add(OnClickDonate);
    }

    /// <summary>
    /// Listens only while enabled. Both calls have to name the same handler, or the removal would
    /// not match.
    /// </summary>
    protected override void OnEnabled() => NotificationCenter.Instance.AddListener(NotificationID.HERO_INFO_CHANGED, OnHeroChanged);

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.HERO_INFO_CHANGED, OnHeroChanged);

    /// <summary>The request's title, count, bar and chip icon, as both request cells show them.</summary>
    public static void Fill(GuildMessage message, Label title, Label count, SpriteWidget bar, IconBase icon)
    {
        var own = message.pi == PlayerData.Instance.id;
        // Each [-] ends the colour opened before it. The name is made plain first, so that tags of
        // its own cannot upset these. The player's own requests get a different pair of colours.
        title.Text = string.Format(CultureInfo.InvariantCulture, "{0}{1}[-]  {2}{3}[-]", own ? "[ff8e5c]" : "[bce7e6]",
            GuildTexts.PlainName(message.pn), own ? "[d2a26f]" : "[49c5e9]", Lang.Get("request-card-status"));
        count.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", message.num, message.sc);
        // 3 of 10 fills 0.3 of the bar. The cast avoids whole-number division, which would give 0
        // until the request is full, and a request for 0 shows an empty bar instead of dividing by
        // zero.
        bar.FillAmount = message.sc > 0 ? message.num / (float)message.sc : 0;
        icon.SetIconInfo("herochip" + message.si.ToString(CultureInfo.InvariantCulture), 1, IconBase.Shape.Square);
    }

    public override float Initial(GuildMessage message)
    {
        crt_message = message;
        Fill(message, title_txt, donate_txt, progress_bar, chip_icon);
        donate_btn.NormalColor = Color.White;
        var own = message.pi == PlayerData.Instance.id;
        // donate is keyed by player id; an entry with an amount of 0 does not count as a gift.
        var given = message.donate is not null && message.donate.TryGetValue(PlayerData.Instance.id, out var mine) && mine.amt > 0;
        var hero = PlayerData.Instance.heroList?.GetValueOrDefault(message.si);
        // The button works only on another member's request that the player has not given to yet,
        // and only with at least one chip of that hero. Before the hero list is loaded it stays
        // off.
        SetEnabled(!own && !given && hero is not null && hero.chip > 0);
        return Height;
    }

    private void SetEnabled(bool enabled)
    {
        donate_btn.IsEnabled = enabled;
        lbl_agree.Style = lbl_agree.Style with { Outline = enabled ? AgreeOn : AgreeOff };
    }

    private void OnHeroChanged(Notification _)
    {
        // This handler only ever turns the button off; turning it on is left to Initial, which
        // also checks the owner and earlier gifts.
        if (!donate_btn.IsEnabled || crt_message is not { } m)
            return;
        // A hero missing from the list does not match this pattern, so the button then stays as it
        // is.
        if (PlayerData.Instance.heroList?.GetValueOrDefault(m.si) is { chip: <= 0 })
            SetEnabled(false);
    }

    public void OnClickDonate()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (crt_message is { } m)
            WebSocketClient.instance.GuildDonate(m.pi, null);
    }

    public static ClanDonateMessage Layout(Transform parent, int width)
    {
        var root = new SceneObject(parent.SceneObject.World, "donate_cell", parent);
        var cell = root.AddComponent<ClanDonateMessage>();
        var w = width - 80;
        // The background is 6 shorter than the height the cell reports, which adds to the column's
        // own gap below it.
        var bg = Theme.Sprite(root.Transform, "bg", ThemeSprites.Row, w, (int)Height - 6, depth: 8);
        bg.Pivot = Pivot.Top;
        const float middle = -Height / 2f;
        cell.chip_icon = IconBase.Layout(root.Transform, 72);
        cell.chip_icon.Transform.LocalPosition = new System.Numerics.Vector3(-w / 2f + 54, middle, 0);
        // Beside the give button a long name and request take two lines rather than shrinking past reading.
        cell.title_txt = Theme.Text(root.Transform, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink, OutlineWidth = 2f, Outline = ThemeColors.Outline }, w - 300, TitleHeight, x: -w / 2f + 100 + (w - 300) / 2f, y: middle + 24, depth: 12);
        var bar = Theme.Bar(root.Transform, BarKind.Gold, w - 340);
        bar.Transform.Parent!.LocalPosition = new System.Numerics.Vector3(-w / 2f + 100 + (w - 340) / 2f, middle - 18, 0);
        cell.progress_bar = bar;
        cell.donate_txt = Theme.Text(bar.Transform.Parent!, "", ThemeFonts.Figure with { Size = ThemeSizes.SmallText, Alignment = TextAlignment.Center }, 120, depth: 13);
        cell.donate_btn = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "donate-btn", 170, 52), root.Transform, w / 2f - 100, middle);
        // The button brings its own label, which is looked up here so that SetEnabled can change
        // its outline.
        cell.lbl_agree = cell.donate_btn.SceneObject.GetComponentInChildren<Label>(true)!;
        return cell;
    }
}
