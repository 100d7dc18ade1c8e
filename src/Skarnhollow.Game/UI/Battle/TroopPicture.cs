using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// Shows a troop or hero type as its standing figure: the first frame of its idle clip, from the
/// figure's own atlas, fitted into a box and standing on the box's floor.
/// </summary>
public static class TroopPicture
{
    /// <summary>False, and the picture hidden, when the type or its figure is unknown.</summary>
    public static bool Show(SpriteWidget picture, int troopId, int box, bool red = false)
    {
        var name = Grid.GetEnetityInfoByID(troopId)?.name ?? "";
        var store = World.HasCurrent ? World.Current.Get<ResourceStore>() : null;
        var library = name.Length == 0 || store is null ? null
            : (red ? store.Load<Engine.Sprites.Animation.AnimationLibrary>("Anim/red/" + name) : null)
              ?? store.Load<Engine.Sprites.Animation.AnimationLibrary>("Anim/" + name);
        var clip = library?.Find("idle") ?? library?.DefaultClip;
        var atlas = library is null ? null : store!.Load<SpriteAtlas>(library.AtlasPath);
        if (clip is null || clip.FrameCount == 0 || atlas is null)
        {
            picture.Visible = false;
            return false;
        }
        picture.Visible = true;
        picture.Atlas = atlas;
        picture.SpriteName = clip.Frames[0].SpriteName;
        picture.Mode = SpriteDrawMode.Simple;
        if (picture.Frame is { } frame)
        {
            var scale = MathF.Min(box / (float)frame.Width, box / (float)frame.Height);
            picture.SetSize(Math.Max(1, (int)(frame.Width * scale)), Math.Max(1, (int)(frame.Height * scale)));
        }
        return true;
    }
}
