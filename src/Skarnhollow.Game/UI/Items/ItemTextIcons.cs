using System.Globalization;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Text;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.UI;

/// <summary>Lets texts name any item by its id, "(item1007)", and show the item's own picture there.</summary>
public static class ItemTextIcons
{
    public const string Prefix = "item";

    /// <summary>Answers item tags from the item table when a text first shows them, once the tables are read.</summary>
    public static void Install(TextIcons icons, SpriteAtlas atlas) => icons.Fallback = word => Find(word, atlas);

    public static TextIcon? Find(string word, SpriteAtlas atlas)
    {
        if (!word.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase)
            || !int.TryParse(word.AsSpan(Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            || ItemConfig.GetItemProperty(id) is not { icon.Length: > 0 } item
            || atlas.Find(item.icon) is not { } frame)
            return null;
        return new TextIcon(atlas, frame);
    }
}
