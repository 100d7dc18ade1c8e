using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>
/// Finds the picture of a thing by name: the icons' atlas first, then the theme's. A name that neither
/// holds is kept, so the widget shows the missing-art mark and the log names the picture.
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
        else
        {
            widget.Atlas = Theme.Atlas ?? widget.Atlas;
            widget.SpriteName = name;
        }
        widget.Mode = widget.Frame?.IsSliced == true ? SpriteDrawMode.Sliced : SpriteDrawMode.Simple;
    }

    /// <summary>A country's flag, or the unknown flag when the game has none for it.</summary>
    public static void SetFlag(SpriteWidget widget, string? country) => Set(widget, MyUtils.GetCountrySprite(country, Icons));

    public static bool Exists(string name) => Icons?.Has(name) == true || Theme.Atlas?.Has(name) == true;
}
