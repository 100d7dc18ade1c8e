using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>The scrolling line that announces a gift sent to a watched player.</summary>
public sealed class GiftText : Component
{
    public const string Path = "Prefabs/GiftText";

    public Label text_lab = null!;
    public SpriteWidget icon_spr = null!;

    public float Width => text_lab.TextSize.X + icon_spr.Width + 12;

    public void Init(string msg, string icon)
    {
        text_lab.Text = msg;
        icon_spr.SpriteName = Theme.Atlas?.Find(icon) is null ? ThemeSprites.Gift : icon;
    }

    public static SceneObject Layout()
    {
        var root = new SceneObject(World.Current, Path);
        root.SetActive(false);
        // Pooled copies are made before they are placed, so each carries its own panel to be drawn in.
        root.AddComponent<Panel>().Depth = ThemeDepths.Page + 3;
        var line = root.AddComponent<GiftText>();
        line.icon_spr = Theme.Sprite(root.Transform, "icon_spr", ThemeSprites.Gift, 32, 32, x: 16, depth: 21);
        line.text_lab = Theme.Text(root.Transform, "", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText + 4, Overflow = TextOverflow.Grow, Alignment = TextAlignment.Left }, 1200, x: 40, depth: 21);
        line.text_lab.Pivot = Pivot.Left;
        return root;
    }
}
