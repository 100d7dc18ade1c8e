using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The battle screen's card for one troop type: its picture, name and prices, its statistics, and the types
/// it beats; as an automatic hint about a newly met enemy, the types that beat it instead, and a way to
/// say no more hints for it. It hangs from its bottom edge and grows upwards with a long skill text.
/// </summary>
public sealed class TroopTip : Component
{
    // Wide enough that two columns of statistics keep their names on one line in every language, each row shared
    // between its name and its short figure by the length of their words.
    public const int TipWidth = 480;
    private const int PlainHeight = 380;
    private const int SkillHeight = 427;
    private const float PlainListY = 240;
    private const float SkillListY = 295;
    private const int SkillTitleRoom = 54;
    private const float CounterStep = 50;
    private const float SkillRowBottom = 198;

    public Label description = null!;
    public Label troop_name = null!;
    public TroopIcon troop_icon = null!;
    public PropertyCell[] properties = [];
    public PropertyCell category_property = null!;
    public SpriteWidget bg_spr = null!, bg_spr2 = null!;
    public Button btn_dismiss = null!;
    public Label lbl_title = null!;
    public Widget wid_container = null!;
    public PropertyCell? skill_property;
    public ScrollView scroll_view = null!;
    public TroopIcon anti_icon = null!;
    public ListContainer<TroopIcon>? container;
    public Panel panel = null!;
    public int bg_height;
    private int shownId;

    public float alpha
    {
        get => panel.Alpha;
        set => panel.Alpha = value;
    }

    public int Width => bg_spr.Width;

    protected override void OnCreated()
    {
        panel = GetComponent<Panel>() ?? panel;
        container ??= new ListContainer<TroopIcon>(anti_icon);
        bg_height = bg_spr.Height;
        btn_dismiss.OnClick.Clear();
        btn_dismiss.OnClick.Add(OnClickDismiss);
    }

    public void ShowInfo(EnetityInfo ei, bool isAutoHint)
    {
        shownId = ei.id;
        btn_dismiss.SceneObject.SetActive(isAutoHint);
        troop_icon.SetTroopID(ei.id, true, false);
        (troop_icon as TroopDetailIcon)?.SetDetail(ei);
        troop_name.Text = Lang.Get(ei.name);
        description.Text = Lang.Format("trooptip-short", ei.cost, ei.population, ei.income);
        var baseInfo = Grid.GetEnetityInfoByID(ei.id) ?? ei;
        foreach (var row in properties)
            row.SetTroop(ei, baseInfo);
        category_property.SetTroop(ei, baseInfo);
        lbl_title.Text = Lang.Get(isAutoHint ? "anti-by-title" : "anti-title");
        RefreshAntiTroop(ei.id, !isAutoHint);
        RefreshSize();
    }

    /// <summary>The types that <paramref name="id"/> beats, or, when not <paramref name="isAnti"/>, those that beat it.</summary>
    public void RefreshAntiTroop(int id, bool isAnti)
    {
        container ??= new ListContainer<TroopIcon>(anti_icon);
        container.Reset();
        var x = 0f;
        foreach (var type in isAnti ? TroopInfoTab.GetAntiTroopList(id) : TroopInfoTab.GetAntiByTroopList(id))
        {
            var icon = container.GetObject();
            container.MoveNext();
            icon.SceneObject.SetActive(true);
            icon.SetTroopID(type, true, false);
            icon.Transform.LocalPosition = new Vector3(x, 0, 0);
            x += CounterStep;
        }
        container.UnifyRest(i => i.SceneObject.SetActive(false));
        scroll_view.ResetPosition();
    }

    /// <summary>A long skill text makes the card taller; the counter list keeps its distance from the top.</summary>
    public void RefreshSize()
    {
        var skill = skill_property is not null && skill_property.SceneObject.ActiveSelf;
        var extra = skill ? Math.Max(0, (int)skill_property!.title_lbl.Height - SkillTitleRoom) : 0;
        var height = skill ? SkillHeight + extra : PlainHeight;
        bg_spr.SetSize(bg_spr.Width, height);
        bg_spr2.SetSize(bg_spr2.Width, height - 24);
        var at = wid_container.Transform.LocalPosition;
        wid_container.Transform.LocalPosition = at with { Y = skill ? SkillListY + extra : PlainListY };
        Pin(height);
    }

    /// <summary>Keeps the name block and the cross at the top edge of the card.</summary>
    private void Pin(int height)
    {
        foreach (var obj in new[] { troop_icon.SceneObject, troop_name.SceneObject, description.SceneObject, btn_dismiss.SceneObject })
        {
            var at = obj.Transform.LocalPosition;
            var fromTop = obj.Name == "btn_close" ? 26f : obj == troop_icon.SceneObject ? 54f : obj == troop_name.SceneObject ? 36f : 70f;
            obj.Transform.LocalPosition = at with { Y = height - fromTop };
        }
    }

    private void OnClickDismiss()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        AutoHintManager.instance?.BanID(shownId);
        IngamePage.Instance?.HideTooltip(true);
    }

    private static readonly PropertyCell.PropertyType[] Rows =
    [
        PropertyCell.PropertyType.HP, PropertyCell.PropertyType.ARMOR,
        PropertyCell.PropertyType.DAMAGE_2_LITE, PropertyCell.PropertyType.DAMAGE_2_HEAVY,
        PropertyCell.PropertyType.ATTACK_RANGE, PropertyCell.PropertyType.ATTACK_SPEED,
        PropertyCell.PropertyType.MOVE_SPEED,
    ];

    /// <summary>The card: name block at the top, the counter list under it, the statistics below that.</summary>
    public static TroopTip Layout(Transform parent)
    {
        var obj = new SceneObject(World.Current, "tip", parent);
        var panel = obj.AddComponent<Panel>();
        panel.Depth = ThemeDepths.Popup - 8;
        var tip = obj.AddComponent<TroopTip>();
        tip.panel = panel;
        var t = obj.Transform;
        tip.bg_spr = Theme.Sprite(t, "bg_spr", ThemeSprites.Window, TipWidth, PlainHeight, depth: 40);
        tip.bg_spr.Pivot = Pivot.Bottom;
        tip.bg_spr2 = Theme.Sprite(t, "bg_spr2", ThemeSprites.Well, TipWidth - 36, PlainHeight - 24, y: 12, depth: 41);
        tip.bg_spr2.Pivot = Pivot.Bottom;
        tip.bg_spr2.Alpha = 0.35f;
        tip.troop_icon = TroopIcon.Layout(t, 64, -TipWidth / 2f + 58, PlainHeight - 54);
        foreach (var widget in tip.troop_icon.SceneObject.GetComponentsInChildren<Widget>(includeInactive: true))
            widget.Depth += 32;
        var left = ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink };
        tip.troop_name = Theme.Text(t, "", left, 200, ThemeSizes.BodyText + 6, x: 30, y: PlainHeight - 36, depth: 44);
        tip.description = Theme.Text(t, "", left with { Size = ThemeSizes.SmallText, Color = ThemeColors.InkSoft }, 200, ThemeSizes.SmallText + 8, x: 30, y: PlainHeight - 70, depth: 44);

        var list = new SceneObject(World.Current, "wid_container", t) { LocalPosition = new Vector3(0, PlainListY, 0) };
        tip.wid_container = list.AddComponent<SpriteWidget>();
        tip.wid_container.SetSize(TipWidth - 60, 80);
        tip.wid_container.Alpha = 0;
        tip.lbl_title = Theme.Text(list.Transform, "", ThemeFonts.Small with { Alignment = TextAlignment.Left, Color = ThemeColors.Ink, Overflow = TextOverflow.Shrink }, TipWidth - 60, ThemeSizes.SmallText + 6, y: 18, depth: 44);
        var clip = new SceneObject(World.Current, "scroll_view", list.Transform) { LocalPosition = new Vector3(0, -22, 0) };
        var clipPanel = clip.AddComponent<Panel>();
        clipPanel.Depth = ThemeDepths.Popup - 7;
        clipPanel.Clipping = Clipping.Soft;
        clipPanel.ClipSize = new Vector2(TipWidth - 60, 50);
        clipPanel.SoftEdge = new Vector2(8, 0);
        tip.scroll_view = clip.AddComponent<ScrollView>();
        tip.scroll_view.Movement = ScrollMovement.Horizontal;
        tip.anti_icon = TroopIcon.Layout(new SceneObject(World.Current, "row", clip.Transform) { LocalPosition = new Vector3(-(TipWidth - 60) / 2f + 24, 0, 0) }.Transform, 46, 0, 0);

        tip.properties = [.. Rows.Select((type, i) => PropertyCell.Layout(t, type, (TipWidth - 72) / 2, (i % 2 == 0 ? -1 : 1) * (TipWidth - 72) / 4f + (i % 2 == 0 ? -4 : 4), 180 - i / 2 * 28, onDark: false, shared: true))];
        // The skill row sits over the statistics and grows upwards; filled with them, it hides itself for a troop without a skill.
        tip.skill_property = PropertyCell.Layout(t, PropertyCell.PropertyType.SPECIAL_ATK, TipWidth - 64, 0, SkillRowBottom, onDark: false);
        tip.properties = [.. tip.properties, tip.skill_property];
        tip.category_property = PropertyCell.Layout(t, PropertyCell.PropertyType.CATEGORY, TipWidth - 64, 0, 180 - (Rows.Length + 1) / 2 * 28, onDark: false);
        tip.btn_dismiss = Theme.Place(Theme.CloseButton(null), t, TipWidth / 2f - 26, PlainHeight - 26);
        foreach (var widget in tip.btn_dismiss.SceneObject.GetComponentsInChildren<Widget>(includeInactive: true))
            widget.Depth += 34;
        panel.Alpha = 0;
        return tip;
    }
}
