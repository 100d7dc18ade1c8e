using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>A troop's small picture in the counter chart, taken from the pool and given back to it.</summary>
public sealed class TroopSimpleIcon : Component
{
    public const string Path = "Prefabs/TroopSimpleIcon";
    public const int Size = 42;

    public SpriteWidget icon_spr = null!;

    public void SetTroopID(int id) => IconSprites.Set(icon_spr, string.Format(CultureInfo.InvariantCulture, "troop_{0}", id));

    public static SceneObject Layout()
    {
        var obj = new SceneObject(World.Current, Path);
        var icon = obj.AddComponent<TroopSimpleIcon>();
        icon.icon_spr = Theme.Sprite(obj.Transform, "icon_spr", ThemeSprites.Slot, Size, Size, depth: 12);
        return obj;
    }
}
