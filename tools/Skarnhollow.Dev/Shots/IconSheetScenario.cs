using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// The contact sheet of the game's pictures: every icon of the icons atlas at slot size on the paper, page
/// after page in name order, and a last page with the backdrops, the titles and a hero's painting-sized portrait.
/// </summary>
public sealed class IconSheetScenario(int page) : InterfaceScenario(Localizer.English, wide: true)
{
    public const string IconsAtlas = "Atlas/icons";
    public const string PicturesAtlas = "Atlas/pictures";
    public const int Slot = 56;
    private const int Columns = 27;
    private const int Rows = 10;
    public const int PerPage = Columns * Rows;
    private const string PageName = "IconSheet";

    private sealed class SheetPage : MyPage
    {
    }

    /// <summary>The icon pages (enough for the icons baked today and some to spare), then the pictures.</summary>
    public static IEnumerable<IShotScenario> All => Enumerable.Range(1, 3).Select(p => new IconSheetScenario(p)).Append(new IconSheetScenario(0));

    protected override string Id => page == 0 ? "pictures" : $"icons-{page}";

    protected override void Open(World world)
    {
        var store = world.Require<ResourceStore>();
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        root.Transform.SetParent(Ui.Transform, false);
        root.AddComponent<SheetPage>();
        MyPage.root!.pages[PageName] = root;
        MyPage.RootPopUp(PageName);
        Theme.Veil(root.Transform);
        Theme.Sprite(root.Transform, "paper", ThemeSprites.Window, WideWidth - 40, 620, depth: 1);
        if (page == 0)
        {
            Pictures(root.Transform, store.Load<SpriteAtlas>(PicturesAtlas));
            return;
        }
        if (store.Load<SpriteAtlas>(IconsAtlas) is not { } atlas)
            return;
        var names = atlas.Frames.Select(f => f.Name).Order(StringComparer.Ordinal).Skip((page - 1) * PerPage).Take(PerPage).ToList();
        for (var i = 0; i < names.Count; i++)
        {
            var (col, row) = (i % Columns, i / Columns);
            // Each at slot size, in its own proportions.
            var frame = atlas.Find(names[i])!;
            var scale = Slot / (float)Math.Max(frame.Width, frame.Height);
            Place(root.Transform, atlas, names[i], (int)MathF.Round(frame.Width * scale), (int)MathF.Round(frame.Height * scale),
                (col - (Columns - 1) / 2f) * (Slot + 2), ((Rows - 1) / 2f - row) * (Slot + 2));
        }
    }

    private static void Pictures(Transform parent, SpriteAtlas? atlas)
    {
        if (atlas is null)
            return;
        Place(parent, atlas, "bg_lobby", 568, 320, -290, 120);
        Place(parent, atlas, "bg_main", 568, 320, 290, 120);
        Place(parent, atlas, "title", 512, 128, -290, -200);
        Place(parent, atlas, "title_cn", 512, 128, 290, -200);
    }

    private static void Place(Transform parent, SpriteAtlas atlas, string name, int w, int h, float x, float y)
    {
        var obj = new SceneObject(parent.SceneObject.World, name, parent);
        obj.Transform.LocalPosition = new(x, y, 0);
        var sprite = obj.AddComponent<SpriteWidget>();
        sprite.Atlas = atlas;
        sprite.SpriteName = name;
        sprite.SetSize(w, h);
        sprite.Depth = 2;
    }
}
