/*
 * Names the theme's pictures as strings and turns a button or bar kind into the picture that shows
 * it. Theme.Sprite puts such a name on a widget together with the atlas loaded from Atlas, so a
 * name has to agree with the baked art. Button art is chosen in two steps: ButtonOf turns a
 * design's picture name into a ButtonKind, and Button turns that kind into a normal and pressed
 * pair.
 */
namespace Skarnhollow.Game.UI;

/// <summary>The names of the theme atlas's pictures.</summary>
public static class ThemeSprites
{
    /// <summary>
    /// The resource path Theme.Atlas loads the atlas by, not a picture inside it.
    /// </summary>
    public const string Atlas = "Atlas/theme";

    public const string Window = "window";
    public const string Well = "well";
    public const string Ribbon = "ribbon";
    /// <summary>
    /// Theme.Button sets this one picture for the disabled state of every ButtonKind, so a disabled
    /// button no longer shows its kind.
    /// </summary>
    public const string Disabled = "btn_off";
    public const string TabSelect = "tab_select";
    public const string TabNormal = "tab_normal";
    public const string Row = "row";
    public const string RowSelect = "row_select";
    public const string Slot = "slot";
    public const string Price = "price";
    public const string BarBack = "bar_back";
    public const string Toast = "toast";
    /// <summary>
    /// Stretched and tinted through the widget's Color to make the veil and the backdrops' plain
    /// bands.
    /// </summary>
    public const string White = "white";
    public const string Coin = "coin";
    public const string Crystal = "crystal";
    public const string Cross = "cross";
    public const string Tick = "tick";
    public const string TickLight = "tick_light";
    public const string Dot = "dot";
    public const string Dice = "dice";
    public const string Hill = "hill";
    public const string Cloud = "cloud";
    public const string Keep = "keep";
    public const string GiftBox = "gift_box";
    public const string ExtraRewardBox = "extra_reward_box";
    public const string DoubleExp = "dexp";
    public const string Star = "star";
    public const string Bolt = "bolt";
    public const string GameMoney = "game_money";
    public const string EmbattleMoney = "embattle_money";
    public const string Rubber = "btn_ingame_rubber";
    public const string RubberInUse = "btn_ingame_rubber_in_use";
    public const string HeroSkillInit = "heroskill_init";
    public const string HeroSkillBegin = "heroskill_begin";
    public const string HeroSkillOver = "heroskill_over";
    public const string People = "people";
    public const string Income = "income";
    public const string Bubble = "bubble";
    public const string Gift = "gift";
    public const string Gear = "gear";
    public const string Silence = "silence";
    public const string Key = "key";
    public const string Lock = "lock";

    /// <summary>The picture of a chest level.</summary>
    public static string Chest(int level) => "chest" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The button picture of a kind, and its pressed form.</summary>
    public static (string Normal, string Pressed) Button(ButtonKind kind) => kind switch
    {
        ButtonKind.Confirm => ("btn_green", "btn_green_down"),
        ButtonKind.Pay => ("btn_gold", "btn_gold_down"),
        ButtonKind.Close => ("btn_red", "btn_red_down"),
        _ => ("btn_grey", "btn_grey_down"),
    };

    /// <summary>
    /// The kind of button that a design's button picture stands for: "btn_7" claims, "btn_1_orange" pays,
    /// "btn_1" is the plain one.
    /// </summary>
    public static ButtonKind ButtonOf(string design) => design switch
    {
        ClaimButton => ButtonKind.Confirm,
        BuyButton => ButtonKind.Pay,
        _ => ButtonKind.Cancel,
    };

    /// <summary>
    /// Design names that ButtonOf matches, not pictures to draw: "btn_7" becomes Confirm, which
    /// Button draws as "btn_green".
    /// </summary>
    public const string ClaimButton = "btn_7";
    /// <summary>
    /// Has no arm of its own in ButtonOf; it becomes Cancel through the default, as does any
    /// unknown name.
    /// </summary>
    public const string PlainButton = "btn_1";
    public const string BuyButton = "btn_1_orange";

    /// <summary>
    /// Green is the default arm, so a kind added to BarKind without an arm here shows "bar_green".
    /// </summary>
    public static string Bar(BarKind kind) => kind switch
    {
        BarKind.Gold => "bar_gold",
        BarKind.Blue => "bar_blue",
        BarKind.Red => "bar_red",
        _ => "bar_green",
    };
}

/// <summary>What a button does, which its colour tells: green confirms, gold pays, grey cancels, red closes.</summary>
public enum ButtonKind
{
    Confirm,
    Pay,
    Cancel,
    Close,
}

/// <summary>
/// Green comes first, so an unset BarKind is green too, in line with the fallback in
/// ThemeSprites.Bar.
/// </summary>
public enum BarKind
{
    Green,
    Gold,
    Blue,
    Red,
}
