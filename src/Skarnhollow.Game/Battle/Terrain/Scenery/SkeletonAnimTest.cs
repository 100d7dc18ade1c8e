using Skarnhollow.Engine.Particles;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Battle.Terrain.Scenery;

/// <summary>
/// A check of the scenery's keyframed animation: plays "flying" once on a figure in the world and on one in
/// the interface, or twice in a row.
/// </summary>
public sealed class SkeletonAnimTest : Component
{
    public const string AnimationName = "flying";

    public KeyframedEffect? worldSkeleton;
    public KeyframedEffect? uiSkeleton;

    public int PlaysLeft { get; private set; }

    public void Play() => PlayTimes(1);

    public void PlayTwice() => PlayTimes(2);

    private void PlayTimes(int times)
    {
        var timeline = World.Get<ResourceStore>()?.Load<EffectTimeline>(AnimationName);
        foreach (var skeleton in new[] { worldSkeleton, uiSkeleton })
        {
            if (skeleton is null || timeline is null)
                continue;
            skeleton.Timeline = timeline;
            skeleton.Finished -= OnFinished;
            skeleton.Finished += OnFinished;
            skeleton.Play();
        }
        PlaysLeft = times - 1;
    }

    private void OnFinished(KeyframedEffect skeleton)
    {
        // Both figures finish together; the world one decides whether the animation plays again.
        if (skeleton != (worldSkeleton ?? uiSkeleton) || PlaysLeft <= 0)
            return;
        PlaysLeft--;
        worldSkeleton?.Play();
        uiSkeleton?.Play();
    }
}
