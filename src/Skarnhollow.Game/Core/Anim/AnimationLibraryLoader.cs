using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites.Animation;

namespace Skarnhollow.Game.Core.Anim;

// TODO: placeholder
public static class AnimationLibraryLoader
{
    /// <summary>Finds the library "Anim/" + name and hands it over before returning; null when there is none.</summary>
    public static void LoadAnimationLibrary(string name, Action<AnimationLibrary?> done)
    {
        var store = World.HasCurrent ? World.Current.Get<ResourceStore>() : null;
        done(store?.Load<AnimationLibrary>("Anim/" + name));
    }
}
