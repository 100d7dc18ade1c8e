using System.Globalization;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>A chat line that scrolls across the top of the battle; a tap offers to blacklist its sender.</summary>
public sealed class MsgText : Component
{
    public const string Path = "Prefabs/MsgText";
    private const int Pad = 12;

    /// <summary>Room kept clear at each edge of the screen.</summary>
    private const int EdgeMargin = 24;
    private const int ButtonGap = 24;

    public int playerId;
    public string playerMsg = "";
    public Label msg_txt = null!;
    public Button black_btn = null!;
    public SpriteWidget? bg_spr;
    public SceneObject btns = null!;
    public Button self = null!;

    public float Width => msg_txt.TextSize.X + Pad * 2 + (btns.ActiveSelf ? ButtonGap + (black_btn.Target?.Width ?? 0) : 0);

    protected override void OnCreated()
    {
        self.OnClick.Clear();
        self.OnClick.Add(OnClickSelf);
        black_btn.OnClick.Clear();
        black_btn.OnClick.Add(OnClickBlack);
        NotificationCenter.Instance.AddListener(NotificationID.BLACKLIST_ADD, OnBlacklist);
    }

    protected override void OnDestroyed() => NotificationCenter.Instance.RemoveListener(NotificationID.BLACKLIST_ADD, OnBlacklist);

    public void Init(int id, string msg, int channel)
    {
        playerId = id;
        playerMsg = msg;
        btns.SetActive(false);
        Show(msg);
        bg_spr?.Color = channel == 1 ? new Color(0.32f, 0.055f, 0.055f, 0.48f) : new Color(0, 0, 0, 0.122f);
    }

    /// <summary>
    /// The widest a line's text may be: its bubble and the blacklist button beside it fit the screen, so every
    /// line is wholly in view for part of its crossing. A longer line is set smaller, never cut.
    /// </summary>
    public static int MaxTextWidth(float screenWidth, float buttonWidth) =>
        Math.Max(1, (int)(screenWidth - 2 * EdgeMargin - ButtonGap - buttonWidth) - Pad * 2);

    private void Show(string text)
    {
        var screen = World.Get<UiRoot>()?.Width ?? UiRoot.DesignWidth;
        msg_txt.SetSize(MaxTextWidth(screen, black_btn.Target?.Width ?? 0), msg_txt.Height);
        msg_txt.Text = text;
        if (bg_spr is not null)
        {
            bg_spr.SetSize((int)(msg_txt.TextSize.X + Pad * 2), bg_spr.Height);
            msg_txt.Transform.LocalPosition = new System.Numerics.Vector3(Pad, 0, 0);
            var p = black_btn.Transform.LocalPosition;
            black_btn.Transform.LocalPosition = p with { X = bg_spr.Width + ButtonGap + (black_btn.Target?.Width ?? 0) / 2f };
        }
    }

    /// <summary>Hides the middle of an id: 1234567 becomes "(12**567) ".</summary>
    public static string MaskId(int id)
    {
        var s = id.ToString(CultureInfo.InvariantCulture);
        if (s.Length < 4)
            return s;
        var n = (s.Length - 2) / 2;
        return "(" + s[..n] + "**" + s[(n + 2)..] + ") ";
    }

    /// <summary>The sender's id in front of their line: an id too short to mask is still set off from the text.</summary>
    public static string SenderPrefix(int id)
    {
        var masked = MaskId(id);
        return masked.EndsWith(' ') ? masked : "(" + masked + ") ";
    }

    public void OnClickSelf()
    {
        btns.SetActive(true);
        Show(SenderPrefix(playerId) + playerMsg);
    }

    public void OnClickBlack() =>
        WebSocketClient.instance.BlacklistAdd(playerId.ToString(CultureInfo.InvariantCulture), "id", ok =>
        {
            if (ok)
            {
                NotificationCenter.Instance.Notify(NotificationID.BLACKLIST_ADD, playerId);
                SceneObject.SetActive(false);
            }
            return ok;
        });

    public void OnBlacklist(Notification no)
    {
        if (SceneObject.ActiveSelf && Convert.ToInt32(no.GetInfo(0), CultureInfo.InvariantCulture) == playerId)
            SceneObject.SetActive(false);
    }

    public static SceneObject Layout()
    {
        var root = new SceneObject(World.Current, Path);
        root.SetActive(false);
        // Pooled copies are made before they are placed, so each carries its own panel to be drawn in.
        root.AddComponent<Panel>().Depth = ThemeDepths.Page + 3;
        var line = root.AddComponent<MsgText>();
        var bg = Theme.Sprite(root.Transform, "bg_spr", ThemeSprites.White, 200, 32, depth: 20);
        bg.Mode = SpriteDrawMode.Simple;
        bg.Pivot = Pivot.Left;
        bg.TakesHits = true;
        line.bg_spr = bg;
        line.self = bg.SceneObject.AddComponent<Button>();
        line.self.Target = bg;
        line.self.PressedScale = 1;
        // One line, as wide as the screen leaves room for; a longer line shrinks to fit it.
        line.msg_txt = Theme.Text(root.Transform, "", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText + 4, Overflow = TextOverflow.Shrink, Alignment = TextAlignment.Left }, MaxTextWidth(UiRoot.DesignWidth, 130), depth: 21);
        line.msg_txt.Pivot = Pivot.Left;
        line.btns = new SceneObject(World.Current, "btns", root.Transform);
        line.black_btn = Theme.Place(Theme.Button(null, ButtonKind.Close, "blacklist-add", 130, 36), line.btns.Transform, 240, 0);
        return root;
    }
}
