using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>
/// Finds the picture of a thing by name: the icons' atlas first, then the theme's. A name that neither
/// holds shows the theme's empty slot, so a picture still being drawn never shows as a hole or a key.
/// </summary>
public static class IconSprites
{
    public const string Atlas = "Atlas/icons";

    public static SpriteAtlas? Icons => World.HasCurrent ? World.Current.Get<ResourceStore>()?.Load<SpriteAtlas>(Atlas) : null;

    public static void Set(SpriteWidget widget, string name)
    {
        if (Icons is { } icons && icons.Has(name))
        {
            widget.Atlas = icons;
            widget.SpriteName = name;
        }
        else if (Theme.Atlas is { } theme)
        {
            widget.Atlas = theme;
            widget.SpriteName = theme.Has(name) ? name : ThemeSprites.Slot;
        }
        else
            widget.SpriteName = name;
        widget.Mode = widget.Frame?.IsSliced == true ? SpriteDrawMode.Sliced : SpriteDrawMode.Simple;
    }

    public static bool Exists(string name) => Icons?.Has(name) == true || Theme.Atlas?.Has(name) == true;
}
