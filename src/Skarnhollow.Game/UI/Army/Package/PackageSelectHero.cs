using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>The item bag's picker of a hero or troop for an item that needs one; the bag page sends the use itself.</summary>
public sealed class PackageSelectHero : Component
{
    public enum Mode
    {
        HeroTop = 0,
        HeroExchange = 1,
        HeroExplore = 2,
        TroopExchange = 3,
    }

    public const float START_OFFSET_X = -458;
    public const float START_OFFSET_Y = -30;
    public const float ICON_DISTANCE_X = 120;
    public const float ICON_DISTANCE_Y = 120;
    public const int NUM_PER_LINE = 5;
    public const int TopLevel = 30;
    public const int TopSkillLevel = 18;
    private static readonly Vector3 FarAway = new(100000, 100000, 100000);

    // The window shows up to three rows of icons at once and scrolls the rest; above them the title, below them confirm.
    private const int Width = 700;
    private const int MaxRows = 3;
    private const int Above = 72;
    private const int Below = 84;

    // Low enough that the screen's top bar stays clear of the window's frame at its tallest.
    private const float WindowY = -8;

    public SceneObject root = null!;
    public Button confrim_btn = null!;
    public Button exit_btn = null!;
    public ScrollView scrollview = null!;
    public TroopIcon troop_icon = null!;
    public SpriteWidget select_frame_spr = null!;
    public SpriteWidget drag_view = null!;
    public Label lbl_title = null!;
    public ListContainer<TroopIcon> container = null!;
    public int crt_select_id = -1;
    public Action<int>? callback;
    public Action? closeCallback;
    private SpriteWidget window = null!;
    private Transform content = null!;

    protected override void OnCreated()
    {
        container = new ListContainer<TroopIcon>(troop_icon, usePool: true);
        confrim_btn.OnClick.Clear();
        confrim_btn.OnClick.Add(OnClickConfrim);
        exit_btn.OnClick.Clear();
        exit_btn.OnClick.Add(OnClickExit);
    }

    /// <summary>The ids a mode lists, in map order, and which of them may be chosen.</summary>
    public static List<(int Id, bool Enabled)> Listed(Mode mode, PlayerData player, DateTime today)
    {
        var heroes = player.heroList ?? [];
        return mode switch
        {
            Mode.HeroTop => [.. heroes.Values.Where(h => h.level > 0 && Grid.GetEnetityInfoByID(h.id)?.IsHero() == true
                && !(h.level >= TopLevel && h.skillLevel >= TopSkillLevel)).Select(h => (h.id, true))],
            Mode.HeroExchange => [.. Entities().Where(e => e.IsHero() && !player.HasHero(e.id)).Select(e => (e.id, true))],
            Mode.TroopExchange => [.. Entities().Where(e => !e.IsHero() && !e.hidden && !player.HasTroop(e.id)).Select(e => (e.id, true))],
            _ => [.. heroes.Values.Where(h => h.level > 0 && Grid.GetEnetityInfoByID(h.id)?.IsHero() == true).Select(h => (h.id, h.explore.Date < today.Date))],
        };
    }

    private static IEnumerable<EnetityInfo> Entities()
    {
        Grid.LoadEnetityInfo();
        return Grid.enetityDic?.Values ?? Enumerable.Empty<EnetityInfo>();
    }

    /// <summary>The height of the icon area for <paramref name="n"/> icons.</summary>
    public static int DragHeight(Mode mode, int n) => mode is Mode.HeroTop or Mode.HeroExplore
        ? (int)MathF.Ceiling(120 - (START_OFFSET_Y - ICON_DISTANCE_Y * (n / NUM_PER_LINE)))
        : n == 0 ? 120 : (int)MathF.Ceiling(120 - (START_OFFSET_Y - ICON_DISTANCE_Y * ((n - 1) / NUM_PER_LINE)));

    public void SetEnable(bool enable, string title, Mode mode)
    {
        root.SetActive(enable);
        if (!enable)
            return;
        lbl_title.Text = title;
        select_frame_spr.Transform.SetParent(Transform, keepWorldPosition: false);
        crt_select_id = -1;
        container.Reset();
        var listed = Listed(mode, PlayerData.Instance, ServerData.Now);
        TroopIcon? first = null;
        for (var k = 0; k < listed.Count; k++)
        {
            var (id, enabled) = listed[k];
            var icon = container.GetObject();
            container.MoveNext();
            icon.SceneObject.SetActive(true);
            icon.Transform.LocalPosition = new Vector3(START_OFFSET_X + ICON_DISTANCE_X * (k % NUM_PER_LINE), START_OFFSET_Y - ICON_DISTANCE_Y * (k / NUM_PER_LINE), 0);
            icon.SetTroopID(id, enabled, false);
            icon.SetClickCallback(enabled ? OnClickChipIcon : null);
            if (enabled)
                first ??= icon;
        }
        drag_view.Height = DragHeight(mode, listed.Count);
        Fit(listed.Count);
        scrollview.ResetPosition();
        container.UnifyRest(MyUtils.MoveAway);
        confrim_btn.IsEnabled = mode != Mode.HeroExplore || first is not null;
        if (first is not null)
            OnClickChipIcon(first.SceneObject, first.crtID);
        else
            select_frame_spr.Transform.LocalPosition = FarAway;
    }

    public void OnClickChipIcon(SceneObject icon, int id)
    {
        select_frame_spr.Transform.SetParent(icon.Transform, keepWorldPosition: false);
        select_frame_spr.Transform.LocalPosition = Vector3.Zero;
        select_frame_spr.SceneObject.SetActive(false);
        select_frame_spr.SceneObject.SetActive(true);
        crt_select_id = id;
    }

    public void OnClickConfrim()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (crt_select_id < 0)
        {
            Alert.Init(Lang.Get("select-option"));
            return;
        }
        callback?.Invoke(crt_select_id);
        SetEnable(false, "", Mode.HeroTop);
    }

    public void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        SetEnable(false, "", Mode.HeroTop);
        closeCallback?.Invoke();
    }

    /// <summary>The height of the icons' view: as many rows as <paramref name="n"/> icons fill, at least one and at most three.</summary>
    public static int ViewHeight(int n) => ((int)ICON_DISTANCE_Y * Math.Clamp((n + NUM_PER_LINE - 1) / NUM_PER_LINE, 1, MaxRows)) + 30;

    /// <summary>Sizes the window to the rows of icons it lists, so that a short list leaves no empty paper.</summary>
    private void Fit(int n)
    {
        var view = ViewHeight(n);
        var height = Above + view + Below;
        window.SetSize(Width, height);
        lbl_title.Transform.LocalPosition = lbl_title.Transform.LocalPosition with { Y = height / 2f - 44 };
        exit_btn.Transform.LocalPosition = exit_btn.Transform.LocalPosition with { Y = height / 2f - 30 };
        confrim_btn.Transform.LocalPosition = confrim_btn.Transform.LocalPosition with { Y = -height / 2f + 52 };
        scrollview.Transform.LocalPosition = scrollview.Transform.LocalPosition with { Y = height / 2f - Above - view / 2f };
        // The view's window starts over again where the view now stands.
        scrollview.Panel.ClipOffset = Vector2.Zero;
        scrollview.Panel.ClipSize = scrollview.Panel.ClipSize with { Y = view };
        content.LocalPosition = content.LocalPosition with { Y = view / 2f - 30 };
    }

    /// <summary>The picker over the bag: the title, a clipped grid of icons with the choice framed, confirm and the cross.</summary>
    public static PackageSelectHero Layout(Transform parent, int depth)
    {
        var view = ViewHeight(NUM_PER_LINE * MaxRows);
        var height = Above + view + Below;
        var window = ArmyParts.Overlay(parent, nameof(PackageSelectHero), Width, height, depth);
        var obj = window.Transform.Parent!.SceneObject;
        var picker = obj.AddComponent<PackageSelectHero>();
        picker.root = obj;
        picker.window = window;
        window.Transform.LocalPosition = new Vector3(0, WindowY, 0);
        var t = window.Transform;
        picker.lbl_title = Theme.Text(t, "", ThemeFonts.Body with { Size = ThemeSizes.TitleText }, 560, y: height / 2f - 44);
        picker.scrollview = ArmyParts.List(t, "scrollview", 620, view, 0, height / 2f - Above - view / 2f, depth + 2);
        // The icons' own grid places the first at (-458, -30): the content is shifted so that five fill the view
        // and the first row hangs from its top.
        var content = new SceneObject(World.Current, "content", picker.scrollview.Transform) { LocalPosition = new Vector3(458 - 240, view / 2f - 30, 0) };
        picker.content = content.Transform;
        picker.drag_view = Theme.Sprite(content.Transform, "drag_view", ThemeSprites.White, 600, 120, x: START_OFFSET_X + 240, y: 60 - 30, depth: 0);
        picker.drag_view.Pivot = Pivot.Top;
        picker.drag_view.Color = new Engine.Rendering.Color(1, 1, 1, 0);
        picker.troop_icon = TroopIcon.Layout(content.Transform, 100, START_OFFSET_X, START_OFFSET_Y);
        picker.troop_icon.SceneObject.Name = "select_hero_icon";
        picker.select_frame_spr = Theme.Sprite(content.Transform, "select_frame_spr", ThemeSprites.RowSelect, 116, 130, depth: 9);
        picker.confrim_btn = Theme.Place(Theme.ConfirmButton(null, "ok"), t, 0, -height / 2f + 52);
        picker.exit_btn = Theme.Place(Theme.CloseButton(null), t, Width / 2f - 30, height / 2f - 30);
        return picker;
    }
}
