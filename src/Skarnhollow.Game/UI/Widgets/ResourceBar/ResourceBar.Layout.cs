/*
 * Builds the bar's scene objects in code and hands them to the ResourceBar component through its
 * fields. Layout places three slots for pills and two side buttons on one strip; pills that no
 * mode shows together share a slot, so SetMode must hide one before the other can be read. Pill
 * makes a pressable currency with a "+", while Label makes a plain one whose name lets ShowLabel
 * hide the whole pill.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class ResourceBar
{
    public const string Path = "ResourceBar";
    private const int PillWidth = 120;
    /// <summary>
    /// A 120 wide pill every 128 leaves a gap of 8 between neighbours.
    /// </summary>
    private const int Step = 128;
    private const int FromTop = -30;
    /// <summary>
    /// Marks the pills made by Label, so that ShowLabel can tell them from any other parent.
    /// </summary>
    private const string PillSuffix = " pill";

    /// <summary>The crystal stone's own picture, as its rewards and prices show it, not the crystal's.</summary>
    private const string CrystalStoneIcon = "icon_crystal2";
    /// <summary>
    /// The "+" is 24 wide and centred 13 from the pill's end, so it covers 1 to 25 from that end
    /// and fits into these 26.
    /// </summary>
    private const int PlusRoom = 26;

    /// <summary>Wide enough for the longer languages' words at a readable size, short of the lobby's help button.</summary>
    private const int SideButtonWidth = 104;
    private const int SideButtonGap = 2;

    /// <summary>The bar: currency pills across the top middle, each with its "+", then settings and friends.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(Path, ThemeDepths.Bar);
        var bar = root.AddComponent<ResourceBar>();
        var strip = Theme.Sprite(root.Transform, "strip", ThemeSprites.White, 3 * Step + 192, ThemeSizes.PriceHeight + 8);
        strip.Color = default;
        strip.AnchorSides(null, left: Anchor.Center(-(3 * Step + 192) / 2f), right: Anchor.Center((3 * Step + 192) / 2f), top: Anchor.Top(FromTop + 22));
        var t = strip.Transform;
        // The centre of the first slot. The strip is 3 * 128 + 192 = 576 wide, so the slots lie at
        // -288 + 60 = -228, then -100 and 28.
        var x = -(3 * Step + 192) / 2f + PillWidth / 2f;

        (bar.gold_btn, bar.gold_lbl, bar.add_gold_spr) = Pill(t, "gold_btn", ThemeSprites.Coin, x);
        (bar.crystal_btn, bar.crystal_lbl, bar.add_crystal_spr) = Pill(t, "crystal_btn", ThemeSprites.Crystal, x + Step, plusIsFace: true);
        (bar.crystal_chip_btn, bar.crystal_chip_lbl, bar.add_crystal_chip_spr) = Pill(t, "crystal_chip_btn", CrystalStoneIcon, x + 2 * Step);
        // Dust, energy and essence share the gold pill's slot. Look never shows gold with a
        // special currency, nor two of these at once. The raid's three pills below reuse all three
        // slots in the same way, as its mode hides gold, crystals and chips.
        bar.dust_lbl = Label(t, "dust_lbl", "icon_glyphs_powder", x);
        bar.energy_lbl = Label(t, "energy_lbl", "icon_energy", x);
        bar.essence_lbl = Label(t, "essence_lbl", "icon_essence", x);
        (bar.money_btn, bar.money_lbl, _) = Pill(t, "money_btn", "icon_silver", x);
        (bar.glory_btn, bar.glory_lbl, _) = Pill(t, "glory_btn", "icon_glory", x + Step);
        (bar.morale_btn, bar.morale_lbl, _) = Pill(t, "morale_btn", "embattle_morale", x + 2 * Step);

        // Half a pill, a gap of 4 and half a button past the last slot: 28 + 60 + 4 + 52 = 144.
        // The friends button follows at 144 + 104 + 2 = 250.
        var first = x + 2 * Step + PillWidth / 2f + 4 + SideButtonWidth / 2f;
        bar.config_btn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "bar-settings", SideButtonWidth, 40), t, first, 0);
        bar.friend_btn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "bar-friends", SideButtonWidth, 40), t, first + SideButtonWidth + SideButtonGap, 0);
        Shop.RedPoint.On(bar.friend_btn.Target!, Shop.RedPoint.PointType.FriendChat);
        // Hung from the root and not from the strip, so the panel is placed independently of the
        // pills.
        bar.friend_list_panel = FriendList.Layout(root.Transform);
        return root;
    }

    private static (Button, Label, SpriteWidget) Pill(Transform parent, string name, string icon, float x, bool plusIsFace = false)
    {
        var label = Theme.Price(parent, icon, PillWidth);
        // Theme.Price returns the number's label; the pill is its parent, which gets the name, the
        // position and the button.
        var pill = label.Transform.Parent!.SceneObject;
        pill.Name = name;
        pill.LocalPosition = new System.Numerics.Vector3(x, 0, 0);
        // The number keeps clear of the "+" at the pill's end.
        label.SetSize(label.Width - PlusRoom, label.Height);
        // Half of the width taken off, so the room is freed at the right end alone.
        label.Transform.LocalPosition -= new System.Numerics.Vector3(PlusRoom / 2f, 0, 0);
        var face = pill.GetComponent<SpriteWidget>()!;
        face.TakesHits = true;
        // The "+" lies inside the pill's end, clear of the next pill and of the settings button.
        var plus = Theme.Sprite(pill.Transform, "plus", SPRITE_BTN_ADD, 24, 24, x: PillWidth / 2f - 13, depth: 13);
        var button = pill.AddComponent<Button>();
        button.PressedScale = 0.95f;
        // The Target is the sprite the button drives. For crystals it is the "+", whose picture
        // UpdateChargeBtn changes between add and busy; for the others it is the pill's face. The
        // button itself sits on the pill in both cases.
        button.Target = plusIsFace ? plus : face;
        if (plusIsFace)
            button.NormalSprite = SPRITE_BTN_ADD;
        return (button, label, plus);
    }

    /// <summary>Shows or hides a special currency's label together with its pill.</summary>
    private static void ShowLabel(Label label, bool on)
    {
        // The label is switched even when its parent is no pill of Label's making; such a parent
        // is left alone.
        label.SceneObject.SetActive(on);
        if (label.Transform.Parent?.SceneObject is { } pill && pill.Name.EndsWith(PillSuffix, StringComparison.Ordinal))
            pill.SetActive(on);
    }

    /// <summary>
    /// No "+" and no button here, so the number keeps its full width. The suffix on the pill's name
    /// is what ShowLabel looks for.
    /// </summary>
    private static Label Label(Transform parent, string name, string icon, float x)
    {
        var label = Theme.Price(parent, icon, PillWidth);
        var pill = label.Transform.Parent!.SceneObject;
        pill.Name = name + PillSuffix;
        label.SceneObject.Name = name;
        pill.LocalPosition = new System.Numerics.Vector3(x, 0, 0);
        return label;
    }
}
