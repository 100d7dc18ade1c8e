using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

/// <summary>Every page and popup built from a C# layout, under the resource path that loads it.</summary>
public static class UiTemplates
{
    public static IReadOnlyList<(string Path, Func<SceneObject> Layout)> All { get; } =
    [
        (Alert.Path, Alert.Layout),
        (Loading.Path, Loading.Layout),
        (NoticeWin.Path, NoticeWin.Layout),
        (NetworkTestWin.PageName, NetworkTestWin.Layout),
        (ItemInfoPopup.PageName, ItemInfoPopup.Layout),
        (Shop.RewardWin.PageName, Shop.RewardWin.Layout),
        (Shop.RewardWin.IconKey, Shop.RewardWin.IconLayout),
        (InputWin.PageName, InputWin.Layout),
        (ReadyWin.PageName, ReadyWin.Layout),
        (PurchaseWin.PageName, PurchaseWin.Layout),
        (StartPageRoot.PageName, StartPageRoot.Layout),
        (GameServerListWin.PageName, GameServerListWin.Layout),
        (PrivacyWin.PageName, PrivacyWin.Layout),
        (StartWin.PageName, StartWin.Layout),
        (WebBrowerWin.PageName, WebBrowerWin.Layout),
        (SettingsWin.PageName, SettingsWin.Layout),
        (RealnameWin.PageName, RealnameWin.Layout),
        (nameof(RegisterWin), RegisterWin.Layout),
        (VerifyCodeWin.PageName, VerifyCodeWin.Layout),
        (BindAccountWin.PageName, BindAccountWin.Layout),
        (BindIdcardWin2.PageName, BindIdcardWin2.Layout),
        (ModifyWin.PageName, ModifyWin.Layout),
        (LobbyPage.PageName, LobbyPage.Layout),
        (BattleTabPage.PageName, BattleTabPage.Layout),
        (RoomPage.PageName, RoomPage.Layout),
        (ResourceBar.Path, ResourceBar.Layout),
        (HintWin.Path, HintWin.Layout),
        (HelpTabWin.PageName, HelpTabWin.Layout),
        .. BattleScreenTemplates.All,
        (BattlePage.PageName, BattlePage.Layout),
        (ChestBonusTabWin.PageName, ChestBonusTabWin.Layout),
        (ChestWin.Path, ChestWin.Layout),
        (BattlePrivate.PageName, BattlePrivate.Layout),
        (PveEntrance.PageName, PveEntrance.Layout),
        .. ArmyTemplates.All,
        .. Guilds.GuildTemplates.All,
        .. WindowTemplates.All,
        .. Shop.TaskTemplates.All,
        .. ShellTemplates.All,
        .. Shop.ShopTemplates.All,
        .. SocialTemplates.All,
        .. RaidTemplates.All,
    ];

    /// <summary>The currency tags of price texts and the pictures they stand for.</summary>
    public static IReadOnlyList<(string Tag, string Sprite)> PriceIcons { get; } =
    [
        ("stone", "icon_crystal2"),
        ("chip", "icon_chip"),
        ("chip2", "icon_chip"),
        ("sig", "icon_signet"),
        ("rename", "icon_rename"),
        ("score", "icon_trophy2"),
        ("dust", "icon_glyphs_powder"),
        ("gly", "glyph_back"),
        ("s", "icon_essence"),
        ("item51", "icon_energy"),
        ("clk", "icon_click"),
        ("ivt", "icon_invite"),
        ("silver", "icon_silver"),
        ("medal", "icon_glory"),
        ("troop", "icon_troop"),
        ("msg", "icon_paint"),
        ("red", "icon_red_packet"),
    ];

    /// <summary>
    /// A shell that only hosts dialogs and pages: it is never started, so nothing is wired to the connection.
    /// Tools and tests of other parts use it to see what those parts open.
    /// </summary>
    public static HUD InstallQuietShell(World world)
    {
        Register(world);
        var obj = new SceneObject(world, "HUD");
        obj.SetActive(false);
        var hud = obj.AddComponent<HUD>();
        MyPage.root = obj.AddComponent<MyPage>();
        HUD.instance = hud;
        return hud;
    }

    /// <summary>The atlases a screen's pictures are found in, in order.</summary>
    public static readonly string[] PictureAtlases = [ThemeSprites.Atlas, "Atlas/icons", "Atlas/pictures"];

    /// <summary>Lets the world load each template by its path; a template is built on its first load.</summary>
    public static void Register(World world)
    {
        var resources = world.Require<ResourceStore>();
        foreach (var (path, layout) in All)
            resources.Register(path, () => layout());
        // Screens name their pictures; the catalogue finds each in the theme, the icons or the large pictures.
        var catalog = world.Get<Engine.Widgets.SpriteCatalog>();
        if (catalog is null)
            world.Set(catalog = new Engine.Widgets.SpriteCatalog());
        foreach (var name in PictureAtlases)
        {
            if (resources.Load<Engine.Sprites.SpriteAtlas>(name) is { } pictures)
                catalog.Add(pictures);
        }
        // Prices in texts show their currency as a picture: "(c)" crystals, "(g)" gold; "(dexp)" is double experience.
        if (resources.Load<Engine.Sprites.SpriteAtlas>(ThemeSprites.Atlas) is { } atlas && world.Get<Engine.Text.TextIcons>() is { } icons)
        {
            icons.Register("c", atlas, ThemeSprites.Crystal);
            icons.Register("g", atlas, ThemeSprites.Coin);
            icons.Register("key", atlas, ThemeSprites.Key);
            for (var level = 1; level <= 5; level++)
                icons.Register(ThemeSprites.Chest(level), atlas, ThemeSprites.Chest(level));
            icons.Register("dexp", atlas, ThemeSprites.DoubleExp);
        }
        // The other currencies of prices, once their pictures are baked.
        if (resources.Load<Engine.Sprites.SpriteAtlas>(IconSprites.Atlas) is { } iconAtlas && world.Get<Engine.Text.TextIcons>() is { } tags)
        {
            foreach (var (tag, sprite) in PriceIcons)
            {
                if (iconAtlas.Has(sprite))
                    tags.Register(tag, iconAtlas, sprite);
            }
            ItemTextIcons.Install(tags, iconAtlas);
        }
    }
}
