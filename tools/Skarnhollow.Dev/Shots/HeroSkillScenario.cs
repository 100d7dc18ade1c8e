/*
 * Stages hero skills as still pictures by hand, without running a battle. Build prepares the
 * world, the grass terrain and a camera, creates a Stage, sets out five enemies and then calls the
 * skill's own delegate, which adds the hero, effects and clips through that Stage. Motion comes
 * from ShotMover components that advance with the world's clock, and effects can be given a
 * starting age so that they are caught partway through. Positions are in field units, with the
 * hero's side at negative x and the enemies at positive x.
 */
using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.Terrain;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Battle.View.Effects;
using EngineCamera = Skarnhollow.Engine.Rendering.Camera;

using Skarnhollow.Game.Platform;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// One hero skill's spectacle over the grass battlefield: the hero on the left in its skill pose, a small
/// enemy troop on the right, and the skill's effects placed and moving as the skill sets them.
/// </summary>
public sealed class HeroSkillScenario(int skill, string hero, Action<HeroSkillScenario.Stage> stage, float seconds = 0.5f) : IShotScenario
{
    /// <summary>
    /// Built once, but the delegates only run when Build calls them, so reading this list creates
    /// no scene objects.
    /// </summary>
    public static IReadOnlyList<HeroSkillScenario> All { get; } =
    [
        new(1001, "Crystal", s =>
        {
            s.Hero("skill_loop");
            s.Effect("Particles/manaRitual", s.HeroAt, age: 0.5f);
            s.Effect("Particles/manaExplodeBase", s.HeroAt, age: 0.3f);
        }),
        new(1002, "Ravik", s =>
        {
            // This hero stands away from HeroAt, among the rush effects; HeroAt itself does not
            // change, so anything placed by it would stay at the usual spot.
            s.Hero("charge", at: new Vector2(0.25f, 0));
            s.Clip("rush_A29", new Vector2(0.25f, 0.1f), mirror: true);
            s.Effect("Particles/hitEffect1Base", new Vector2(0.35f, 0), age: 0.1f);
        }),
        new(1003, "Shione", s =>
        {
            s.Hero("skill");
            var star = s.Clip("shuriken", new Vector2(-0.6f, 0.25f));
            // Parented to the star with no offset, so the missile effect travels with it. In half
            // a second the star goes from (-0.6, 0.25) to (0.6, 0.1).
            s.Effect("Particles/arcaneMissileBase_big", Vector2.Zero, parent: star.SceneObject);
            s.Move(star.SceneObject, new Vector2(2.4f, -0.3f));
        }),
        new(1004, "Brann", s =>
        {
            s.Hero("skill");
            foreach (var (n, at) in new[] { (1, new Vector2(-0.5f, 0.1f)), (2, new Vector2(-0.1f, 0.25f)), (3, new Vector2(0.3f, -0.1f)) })
            {
                var blade = s.Effect($"Particles/blade_{n}", at);
                // The number picks both the template and its clip: blade_2 plays newblade_02_left.
                // A template without an animator on its root is left as it is.
                blade.GetComponent<SpriteAnimator>()?.Play($"newblade_0{n}_left");
                s.Move(blade, new Vector2(1.8f, 0));
            }
        }),
        new(1005, "Mikhal", s =>
        {
            s.Hero("skill");
            s.Effect("Particles/blackHoleBase", new Vector2(-0.6f, 0.05f), age: 0.6f);
            var head = s.Clip("dragon_head", new Vector2(0.2f, 0.45f));
            // Replaces the renderer's scale with a larger one whose negative x mirrors the head.
            // The breath and dragon effects hang under the head's object and so follow its flight.
            head.Scale = new Vector3(-1.4f, 1.4f, 1);
            s.Effect("Particles/fireBreathBase", new Vector2(0.2f, -0.03f), parent: head.SceneObject, age: 0.3f);
            s.Effect("Particles/dragon", new Vector2(0, 0), parent: head.SceneObject);
            s.Move(head.SceneObject, new Vector2(0.8f, -0.3f));
        }),
        new(1006, "Nina", s =>
        {
            s.Hero("skill_loop");
            s.Effect("Particles/fire_eff_02", s.HeroAt + new Vector2(0.24f, 0.175f));
            // Both meteors fall down and to the left; in half a second the first moves from (1.3,
            // 1.1) to (0.7, 0.35). The explosions below are separate effects at fixed spots, not
            // triggered by a landing.
            foreach (var (at, age) in new[] { (new Vector2(1.3f, 1.1f), 0f), (new Vector2(0.9f, 0.8f), 0.2f) })
            {
                var meteor = s.Effect("Particles/metro", at, age: age);
                s.Move(meteor, new Vector2(-1.2f, -1.5f));
            }
            s.Effect("Particles/metro_bomb", new Vector2(0.8f, -0.25f), age: 0.15f);
            s.Effect("Particles/metro_bomb", new Vector2(1.4f, 0.2f), age: 0.45f);
        }),
        new(1007, "Wein", s =>
        {
            s.Hero("skill");
            foreach (var (path, at) in new[] { ("Particles/Skill_Tornado_v3", new Vector2(-0.3f, 0)), ("Particles/Skill_Tornado_v3", new Vector2(0.2f, 0.3f)), ("skill_fx_1007_2", new Vector2(0.4f, -0.3f)) })
            {
                var tornado = s.Effect(path, at, age: 0.5f);
                // Turns off the entity's own position syncing so that the ShotMover decides where
                // the tornado is. Templates without an Entity on the root skip this.
                if (tornado.GetComponent<Skarnhollow.Game.Battle.Field.Entity>() is { } entity)
                    entity.autoSyncPos = false;
                s.Move(tornado, new Vector2(0.9f, 0));
            }
        }),
        new(1008, "Torvald", s =>
        {
            s.Hero("skill_loop");
            s.Effect("Particles/scytheskill", s.HeroAt + new Vector2(0, 0.15f));
            // The indexes refer to places in Stage.Enemies, so reordering that array moves the
            // lights and the stun to other foes.
            s.Effect("Particles/light", s.Enemies[0], age: 0.08f);
            s.Effect("Particles/light", s.Enemies[2], age: 0.2f);
            s.Clip("stun", s.Enemies[1] + new Vector2(0, 0.36f));
        }, seconds: 0.15f),
        new(1009, "Elsha", s =>
        {
            s.Hero("skill");
            for (var i = 0; i < 5; i++)
            {
                // Spreads five sparks along a gentle wave from x -1.45 to -0.57. Later ones start
                // with an older blink, from 0 to 0.8 seconds, and fly faster, from 1.6 to 2.4
                // units a second.
                var at = new Vector2(-1.45f + i * 0.22f, 0.55f + 0.12f * MathF.Sin(i * 1.3f));
                s.Effect("Particles/blink", at, age: 0.2f * i);
                s.Effect("Particles/ripple", at, age: 0.3f);
                var shot = s.Clip("holyspark", at);
                s.Move(shot.SceneObject, new Vector2(1.6f + 0.2f * i, -0.8f));
            }
        }),
        new(1010, "Garrow", s =>
        {
            s.Hero("skill");
            s.Effect("Particles/roar_test_lv3", s.HeroAt + new Vector2(0, 0.12f));
            s.Ally("Knight", new Vector2(-0.6f, 0.3f), "Particles/HealParticle");
            s.Ally("Bowman", new Vector2(-0.7f, -0.3f), "Particles/HealParticle");
        }, seconds: 0.3f),
        new(1011, "Morwen", s =>
        {
            s.Hero("skill_loop");
            s.Effect("Particles/Amy_of_the_Dead", s.HeroAt, age: 0.6f);
            s.Effect("Particles/ghost_bind", s.HeroAt + new Vector2(0, 0.12f), age: 0.6f);
            s.Effect("Particles/SkullKnight_appear", new Vector2(-0.2f, 0.25f), age: 0.25f);
            s.Ally("SpiritWolf", new Vector2(-0.4f, -0.25f), "Particles/devil_fire");
        }),
        new(1012, "Hesk", s =>
        {
            s.Hero("skill");
            s.Effect("Particles/ominislash_v2", new Vector2(1.05f, 0.1f), age: 0.3f);
            s.Effect("Particles/hitlight", s.Enemies[0] + new Vector2(0, 0.12f), age: 0.05f);
            s.Effect("Particles/hitlight", s.Enemies[3] + new Vector2(0, 0.12f), age: 0.15f);
        }),
        new(1013, "Lijin", s =>
        {
            s.Hero("skill");
            for (var i = 0; i < 5; i++)
            {
                // The swords start 0.2 apart in height, and the higher ones sink while the lower
                // ones rise, so they draw together: after half a second the gap is 0.15.
                var sword = s.Clip("lijin_sword", new Vector2(-1.0f + 0.08f * i, -0.3f + 0.2f * i), mirror: true);
                s.Effect("Particles/lijinSword", Vector2.Zero, parent: sword.SceneObject);
                s.Move(sword.SceneObject, new Vector2(1.7f, 0.15f - 0.1f * i));
            }
        }),
        new(1014, "Kongci", s =>
        {
            s.Hero("skill");
            // A wedge with its point towards the enemy: one leader and two pairs mirrored about y
            // = 0. The shared velocity keeps the formation.
            foreach (var at in new[] { new Vector2(0.1f, 0), new Vector2(-0.15f, 0.22f), new Vector2(-0.15f, -0.22f), new Vector2(-0.4f, 0.44f), new Vector2(-0.4f, -0.44f) })
            {
                var figure = s.Ally("Kongci", at, "Particles/kongciTroopFade", "run");
                figure.Color = new Color(0.1f, 0.3f, 0.15f, 0.75f);
                s.Move(figure.SceneObject, new Vector2(1.2f, 0));
            }
        }),
    ];

    public string Name => $"skill-{skill}";
    public float Seconds => seconds;

    public void Build(World world)
    {
        // Seeding with the skill number gives the world's random source the same starting state
        // each time this picture is built.
        world.Random.Seed((ulong)skill);
        world.Require<RenderSystem>().Background = Color.FromHex("1a1c2c");
        var store = world.Require<ResourceStore>();
        GameContent.Install(world, FiguresScenario.BakedFolder);
        new SceneObject(world, "Terrain").AddComponent<TerrainMgr>();
        // The tilemap manager is a shared instance, so its dictionary is emptied before setup and
        // loading, lest terrain from an earlier scene be carried over.
        TilemapManager.Instance.terrainDic.Clear();
        TilemapManager.Instance.Initial();
        TilemapManager.Instance.LoadTerrain(TerrainType.grass);

        var camera = new SceneObject(world, "camera");
        camera.Transform.Position = new Vector3(0, 0.1f, -5);
        var cam = camera.AddComponent<EngineCamera>();
        // Draws the field 1.6 times as large as the game camera's default scale.
        cam.PixelsPerUnit = GameCamera.DefaultPPM * 1.6f;
        cam.AddPass(new WorldPass(world.Require<RendererRegistry>()));

        var s = new Stage(world, store, hero);
        // Foes stand unmirrored, facing left towards the hero. Even indexes idle and odd ones
        // attack, so the knight at 0 idles and the pikeman at 1 attacks; the remainder lets the
        // names repeat if more spots are added.
        foreach (var (at, i) in s.Enemies.Select((e, i) => (e, i)))
            s.Figure("red/" + Foes[i % Foes.Length], at, mirror: false, clip: i % 2 == 0 ? "idle" : "attack");
        // Runs after the enemies are placed, because the skill adds its own figures and effects to
        // the finished field.
        stage(s);
    }

    private static readonly string[] Foes = ["Knight", "Pikeman", "Militia", "Ogre", "Bowman"];

    /// <summary>What a skill's scene is put together with: figures, effect templates, clips and movers.</summary>
    public sealed class Stage(World world, ResourceStore store, string hero)
    {
        public Vector2 HeroAt { get; } = new(-1.2f, 0);
        public Vector2[] Enemies { get; } = [new(0.8f, -0.25f), new(1.15f, 0.25f), new(1.4f, -0.1f), new(1.0f, 0.05f), new(1.7f, 0.3f)];

        public SpriteRenderer Hero(string clip, Vector2? at = null) => Figure(hero, at ?? HeroAt, mirror: true, clip: clip);

        /// <summary>A baked figure; unmirrored figures face left, so the left side's are mirrored.</summary>
        public SpriteRenderer Figure(string library, Vector2 at, bool mirror, string clip)
        {
            var obj = new SceneObject(world, library);
            obj.Transform.Position = Depth(at);
            var sprite = obj.AddComponent<SpriteRenderer>();
            sprite.PixelsPerUnit = EffectKit.PixelsPerUnit;
            if (mirror)
                sprite.Scale = new Vector3(-1, 1, 1);
            var animator = obj.AddComponent<SpriteAnimator>();
            animator.Library = store.Load<AnimationLibrary>("Anim/" + library);
            // Falls back to idle when the library is missing or lacks the clip, so a misspelt clip
            // name shows as an idle figure and raises no error.
            var chosen = animator.Library?.Has(clip) == true ? clip : "idle";
            animator.PlayFrom(chosen, 0.15f);
            return sprite;
        }

        /// <summary>A comrade of the hero, wearing an effect.</summary>
        public SpriteRenderer Ally(string library, Vector2 at, string effect, string clip = "idle")
        {
            var figure = Figure(library, at, mirror: true, clip: clip);
            // With no offset under the figure, the effect sits on the ally and follows when a
            // mover is put on it.
            Effect(effect, Vector2.Zero, parent: figure.SceneObject);
            return figure;
        }

        /// <summary>A copy of an effect template, woken at a spot (or under a parent) and moved on by <paramref name="age"/> seconds.</summary>
        public SceneObject Effect(string path, Vector2 at, SceneObject? parent = null, float age = 0)
        {
            // Stops the build on a missing template, so a wrong path cannot pass as a picture that
            // merely lacks an effect.
            var template = store.Load<SceneObject>(path) ?? throw new InvalidOperationException($"No effect template at {path}.");
            var copy = template.Clone(parent?.Transform);
            // A smaller z is nearer the camera at z -5. The 0.01 step equals one whole unit of
            // height in Depth, enough to bring an effect in front of the enemies, whose heights
            // span only 0.55.
            copy.Transform.LocalPosition = parent is null ? Depth(at) - new Vector3(0, 0, 0.01f) : new Vector3(at, -0.01f);
            // The age component is added before the copy is activated, so it is already there when
            // the copy wakes. An age of zero or less adds none.
            if (age > 0)
                copy.AddComponent<ShotAge>().age = age;
            copy.SetActive(true);
            return copy;
        }

        /// <summary>A clip of the shared effect library on its own.</summary>
        public SpriteRenderer Clip(string clip, Vector2 at, bool mirror = false)
        {
            var obj = new SceneObject(world, clip);
            // Twice the step used for effects, so at the same height a clip lies in front of both
            // figures and unparented effects.
            obj.Transform.Position = Depth(at) - new Vector3(0, 0, 0.02f);
            // Mirrors the transform, unlike Figure, which flips only the renderer's scale; effects
            // parented to a mirrored clip are therefore flipped too.
            if (mirror)
                obj.Transform.LocalScale = new Vector3(-1, 1, 1);
            var sprite = obj.AddComponent<SpriteRenderer>();
            sprite.PixelsPerUnit = EffectKit.PixelsPerUnit;
            sprite.SortingOrder = 1;
            var animator = obj.AddComponent<SpriteAnimator>();
            animator.Library = store.Load<AnimationLibrary>(EffectKit.LibraryPath);
            // Has no fallback to idle, unlike Figure, so the name must be one in the shared effect
            // library.
            animator.Play(clip);
            return sprite;
        }

        /// <summary>Keeps an object moving at a steady velocity, in units a second, while the shot runs.</summary>
        public void Move(SceneObject obj, Vector2 velocity) => obj.AddComponent<ShotMover>().velocity = velocity;

        // Nearer the bottom of the field is nearer the viewer.
        private static Vector3 Depth(Vector2 at) => new(at.X, at.Y, at.Y * 0.01f);
    }
}

/// <summary>Moves its object at a steady velocity, so trails and flights show in a still.</summary>
public sealed class ShotMover : Component
{
    public Vector2 velocity;

    protected override void OnFrame()
    {
        var dt = World.Clock.DeltaTime;
        // Scaling by the frame's time makes the distance depend on elapsed time, not on the frame
        // count. The z stays as it was, so an object moving up or down keeps the depth of its
        // starting height.
        Transform.Position += new Vector3(velocity * dt, 0);
    }
}
