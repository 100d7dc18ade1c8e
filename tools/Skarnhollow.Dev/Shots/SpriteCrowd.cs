/*
 * Sets up a crowd of animated sprites for one camera. Build seeds the world's random source,
 * registers the atlas and makes one animation library per kind and team, then sizes the walking
 * area from what the camera sees. Each figure gets a renderer, an animator and a walker, and the
 * camera, the pass and the animators go back to the caller.
 */
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// Fills a world with a crowd of animated figures on one camera: several clips at different rates,
/// walking both ways (so half are mirrored), some tinted. The layout follows the seed.
/// </summary>
public static class SpriteCrowd
{
    public sealed record Scene(Camera Camera, WorldPass Pass, IReadOnlyList<SpriteAnimator> Animators);

    public static Scene Build(World world, int count, ulong seed = 7, float pixelsPerUnit = 100f)
    {
        // Seeded before any draw. The figures take their values from the same source one after
        // another, so adding, removing or reordering a draw changes every value after it, even
        // with the same seed.
        world.Random.Seed(seed);
        world.Require<RenderSystem>().Background = Color.FromHex("3c9147");
        var atlas = CrowdAtlas.Build();
        var store = world.Require<ResourceStore>();
        store.Register("Atlas/" + CrowdAtlas.AtlasName, () => atlas);
        var libraries = new List<AnimationLibrary>();
        foreach (var kind in CrowdAtlas.Kinds)
        {
            foreach (var team in CrowdAtlas.Teams)
                libraries.Add(CrowdAtlas.Library(kind, team));
        }

        var cameraObject = new SceneObject(world, "camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.PixelsPerUnit = pixelsPerUnit;
        var pass = new WorldPass(world.Require<RendererRegistry>());
        camera.AddPass(pass);
        var screen = world.Require<Screen>();
        var view = camera.VisibleWorld(screen);
        // The area is measured from the centre of the view with a margin inside the edges. It
        // depends on the screen and on pixelsPerUnit, so the same seed gives other positions on
        // another size.
        var halfWidth = view.Width / 2 - 0.15f;
        var halfHeight = view.Height / 2 - 0.3f;

        var animators = new List<SpriteAnimator>(count);
        var random = world.Random;
        for (var i = 0; i < count; i++)
        {
            var obj = new SceneObject(world, "unit" + i);
            obj.Transform.LocalPosition = new(random.Range(-halfWidth, halfWidth), random.Range(-halfHeight, halfHeight - 0.1f), 0);
            obj.AddComponent<SpriteRenderer>();
            var animator = obj.AddComponent<SpriteAnimator>();
            // The upper bound is the list's count, so it must be exclusive for the index to stay
            // valid.
            animator.Library = libraries[random.Range(0, libraries.Count)];
            var walker = new CrowdWalker
            {
                Speed = random.Range(0.2f, 0.7f) * (random.Range(0, 2) == 0 ? -1 : 1),
                HalfWidth = halfWidth,
                Tint = (i % 12) switch
                {
                    0 => new Color(1f, 0.25f, 0.2f),
                    5 => new Color(0.9f, 0.8f, 0.2f),
                    _ => Color.Black,
                },
            };
            obj.AddComponent(walker);
            // Needs the library set above. About one in four starts idle, and the random starting
            // point keeps the figures from moving in step.
            animator.PlayFrom(random.Range(0, 4) == 0 ? "idle" : "walk", random.Range(0f, 1f));
            animators.Add(animator);
        }
        return new Scene(camera, pass, animators);
    }
}
