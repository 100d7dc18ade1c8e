using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>One game server: its flag, name, city and latency, with a bar from green to red.</summary>
public sealed partial class ServerCell : Component
{
    public const string BTN_INUSING_SPRITE = "btn_4_selected";
    public const string BTN_UNUSING_SPRITE = "btn_4";
    private const long FastPing = 200;
    private const long SlowPing = 500;

    public SpriteWidget? sprFlag;
    public Label? lblName;
    public Label? lblPing;
    public Label? lblSpeed;
    public Label? lblCity;
    public SpriteWidget? sprProgress;
    public SpriteWidget? background;
    public long ping;
    public Color[] colors = [new(1, 0, 0, 1), new(1, 0.92156863f, 0.015686275f, 1), new(0, 1, 0, 1)];
    public string id = "";
    private bool isUsing;
    private bool isLocal;

    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);
    public static readonly Color UsingTint = new(0.67f, 0.67f, 0.67f, 1);

    public string serverId => id;

    /// <summary>Marks the row as the server in use.</summary>
    public bool IsUsing
    {
        get => isUsing;
        set
        {
            isUsing = value;
            if (background is null)
                return;
            // The theme's selected row stands for the in-use button; the row's button keeps it under the pointer.
            var sprite = value ? ThemeSprites.RowSelect : ThemeSprites.Row;
            if (background.GetComponent<Button>() is { } button)
            {
                button.NormalSprite = sprite;
                button.Apply();
            }
            background.SpriteName = sprite;
            background.Color = value ? UsingTint : Color.White;
        }
    }

    protected override void OnStart()
    {
        if (BuildSettings.IsThirdPartySignOn)
            sprFlag?.SceneObject.SetActive(false);
    }

    public void SetServerInfo(GameServerInfo info)
    {
        id = info.id;
        isLocal = info.IsLocal;
        SetText(lblName, isLocal ? Lang.Get("server-local") : info.tag);
        SetText(lblCity, isLocal ? Lang.Get("server-local-note") : info.IsOnNetwork && info.city.Length == 0 ? Lang.Get("server-network-note") : info.city);
        SetFlag(info.flag);
        SetBar(Grey);
        SetText(lblPing, "...");
        // The game's own server sits on this computer: there is no distance to measure.
        lblPing?.SceneObject.SetActive(!isLocal);
        sprProgress?.SceneObject.SetActive(!isLocal);
    }

    public void SetEmpty()
    {
        id = "";
        isLocal = false;
        lblPing?.SceneObject.SetActive(true);
        sprProgress?.SceneObject.SetActive(true);
        SetText(lblCity, "");
        SetText(lblName, "?????");
        SetFlag("zz");
        SetBar(Grey);
        SetText(lblPing, "...");
    }

    public void SetMaintain() => SetText(lblPing, Lang.Get("server-maintaining"));

    public void SetPing(long ms)
    {
        if (isLocal)
            return;
        if (ms < 0)
        {
            SetBar(Grey);
            SetText(lblPing, "...");
            return;
        }
        ping = ms;
        SetText(lblPing, ms + "ms");
        if (sprProgress is not null && colors.Length > 0)
            SetBar(BarColor(ms, colors) with { A = sprProgress.Color.A });
    }

    /// <summary>The bar's colour for a latency: the last colour up to 200 ms, the first from 500 ms, blended between.</summary>
    public static Color BarColor(long ms, Color[] colors)
    {
        var n = colors.Length;
        var t = ms < FastPing ? 1f : 1f - (Math.Min(ms, SlowPing) - FastPing) / (float)(SlowPing - FastPing);
        var b = t * (n - 1);
        var i = (int)Math.Floor(b);
        if (i + 1 < n)
            return Color.Lerp(colors[i], colors[i + 1], Math.Clamp(b - i, 0, 1));
        return colors[Math.Min(i, n - 1)];
    }

    private void SetFlag(string flag)
    {
        if (sprFlag is null)
            return;
        // A server listed without a country shows no flag rather than the unknown one.
        sprFlag.SceneObject.SetActive(flag.Length > 0 && !BuildSettings.IsThirdPartySignOn);
        IconSprites.SetFlag(sprFlag, flag);
    }

    private void SetBar(Color color)
    {
        if (sprProgress is not null)
            sprProgress.Color = color;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
