using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public static partial class Theme
{
    /// <summary>
    /// The painted land behind a full-screen page: sky, clouds, far and near hills and the keep, reaching
    /// past the design width so that a wide window shows more of it rather than bare edges.
    /// </summary>
    public static SceneObject Backdrop(Transform parent)
    {
        var land = Make(parent, "backdrop", 0, 0);
        var t = land.Transform;
        // The sky reaches up and the meadow down from behind the hills as far as the veil is wide, so that a
        // window of any shape, however tall, shows more of them rather than the bare page.
        Fill(t, "sky", ThemeColors.SkyHigh, Reach + HillLine, (Reach - HillLine) / 2f, -20);
        Fill(t, "sky low", ThemeColors.Sky, 420, -110, -19);
        Cloud(t, -430, 240, 3);
        Cloud(t, 120, 270, 4);
        Cloud(t, 560, 215, 3);
        Cloud(t, -880, 200, 3);
        Cloud(t, 980, 250, 3);
        for (var i = -4; i <= 4; i++)
        {
            var far = Sprite(t, "far hill", ThemeSprites.Hill, 320, 100, x: i * 300 + 80, y: -80, depth: -17);
            far.Color = ThemeColors.FarHill;
        }
        Sprite(t, "keep", ThemeSprites.Keep, 84, 144, x: 330, y: -20, depth: -16);
        for (var i = -3; i <= 3; i++)
            Sprite(t, "hill", ThemeSprites.Hill, 448, 140, x: i * 420, y: -150, depth: -14);
        Fill(t, "meadow", ThemeColors.Meadow, Reach - HillLine, -(Reach + HillLine) / 2f, -15);
        Fill(t, "meadow edge", ThemeColors.MeadowShade, 8, -316, -13);
        return land;
    }

    /// <summary>How far below the middle the meadow begins, behind the near hills.</summary>
    private const int HillLine = 130;

    /// <summary>How far from the middle the lobby's sky and meadow reach.</summary>
    private const int Reach = ThemeSizes.VeilWidth;

    /// <summary>Width and height of the title's painted valley, in picture pixels, each two design units.</summary>
    private const int TitleWidth = 568, TitleHeight = 320;

    /// <summary>
    /// The title's painted valley at dusk, filling the design size; its sky and ground go on in bands past its
    /// edges, so that a wider or taller window shows more of them rather than the bare page.
    /// </summary>
    public static SceneObject TitleBackdrop(Transform parent)
    {
        var land = Make(parent, "backdrop", 0, 0);
        var t = land.Transform;
        var bands = ThemeColors.TitleBands;
        for (var i = 0; i < bands.Length; i++)
        {
            // The first band reaches up and the last down past the picture, as far as a window can open.
            var top = i == 0 ? -ThemeSizes.VeilHeight : bands[i].Top * 2;
            var bottom = i == bands.Length - 1 ? TitleHeight * 2 + ThemeSizes.VeilHeight : bands[i + 1].Top * 2;
            Fill(t, "band", bands[i].Color, bottom - top, TitleHeight - (top + bottom) / 2f, -17);
        }
        Sprite(t, "valley", "bg_title", TitleWidth * 2, TitleHeight * 2, depth: -16);
        return land;
    }

    private static void Fill(Transform parent, string name, Engine.Rendering.Color color, int height, float y, int depth)
    {
        var band = Sprite(parent, name, ThemeSprites.White, ThemeSizes.VeilWidth, height, y: y, depth: depth);
        band.Mode = SpriteDrawMode.Simple;
        band.Color = color;
    }

    private static void Cloud(Transform parent, float x, float y, int scale) =>
        Sprite(parent, "cloud", ThemeSprites.Cloud, 32 * scale, 14 * scale, x: x, y: y, depth: -18);
}
