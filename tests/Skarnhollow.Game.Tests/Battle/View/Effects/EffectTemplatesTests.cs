/*
 * Builds the effect templates over the baked art and runs pooled copies in a headless host to
 * check how they look, play and end. One theory walks the registered builders and inspects the
 * sleeping templates; the other tests mostly take copies from GameObjectPool and advance time with
 * host.Run. The pool is static, so the constructor empties it before each test, and the shared
 * collection keeps these tests from running beside others that use the same static state.
 */
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Particles;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Battle.View.Effects;
using Skarnhollow.Game.Battle.View.Units;
using Skarnhollow.Game.Core;
using AnimationLibrary = Skarnhollow.Engine.Sprites.Animation.AnimationLibrary;

namespace Skarnhollow.Game.Tests.Battle.View.Effects;

[Collection("Tables")]
public sealed class EffectTemplatesTests
{
    private readonly HeadlessHost host = new();
    private readonly ResourceStore store;

    /// <summary>
    /// The host's world is made current before anything is loaded. The recycler is set on the world
    /// after the templates are registered, and the pool is cleared so that no copy made in an
    /// earlier test's world is handed out here.
    /// </summary>
    public EffectTemplatesTests()
    {
        host.World.MakeCurrent();
        store = host.World.Require<ResourceStore>();
        store.AddProvider(new SpriteFolderProvider(BakedArt.Folder));
        EffectTemplates.Register(host.World);
        host.World.Set<ISceneObjectRecycler>(GameObjectPool.Recycler);
        GameObjectPool.dict.Clear();
    }

    /// <summary>
    /// Sorting by ordinal gives the cases the same order on each run, whatever order the dictionary
    /// yields its keys in.
    /// </summary>
    public static TheoryData<string> Paths()
    {
        var data = new TheoryData<string>();
        foreach (var path in EffectTemplates.Builders.Keys.Order(StringComparer.Ordinal))
            data.Add(path);
        return data;
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_template_is_built_asleep_under_its_path_over_pictures_that_exist(string path)
    {
        var template = store.Load<SceneObject>(path);

        Assert.NotNull(template);
        Assert.False(template.ActiveSelf);
        Assert.Equal(path, template.Name);
        var library = store.Load<AnimationLibrary>(EffectKit.LibraryPath)!;
        // An empty clip name is allowed, as a player may have nothing chosen yet; a name that is
        // set must be in the effect library.
        foreach (var player in template.GetComponentsInChildren<EffectClipPlayer>(includeInactive: true))
            Assert.True(player.clip.Length == 0 || library.Has(player.clip), $"{path} plays the missing clip '{player.clip}'");
        foreach (var animator in template.GetComponentsInChildren<SpriteAnimator>(includeInactive: true))
            Assert.NotNull(animator.Library);
        foreach (var system in template.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            // A particle is drawn square over its whole frame: a picture from an effect of several frames
            // would share their larger frame and show small in its middle.
            Assert.NotNull(system.Frame);
            // The frame's name up to its last underscore is taken as its clip: a frame called
            // "spark_0" would look up "spark". A frame name without an underscore makes the range
            // throw, which also fails the case.
            var clip = library.Find(system.Frame.Name[..system.Frame.Name.LastIndexOf('_')]);
            Assert.True(clip?.FrameCount == 1, $"{path} throws '{system.Frame.Name}', which is not a still of its own");
        }
    }

    [Theory]
    [InlineData("Particles/HealParticle", typeof(Game.Battle.SpriteHealParticle))]
    [InlineData("Particles/buff_trigger", typeof(Game.Battle.SpriteBuffLine))]
    public void A_heal_or_buff_effect_carries_its_emitter_whose_points_rise_over_the_unit(string path, Type emitterType)
    {
        var fx = GameObjectPool.Instantiate(path, null, default)!;
        var emitter = fx.GetComponentInChildren<Game.Battle.SpriteRisingParticles>()!;

        Assert.IsType(emitterType, emitter);
        Assert.NotNull(emitter.Frame);
        host.Run(0.5f);
        // After half a second at least one point must be out, the count must keep to the emitter's
        // limit, and one point must have climbed above 0.05.
        Assert.InRange(emitter.curNum, 1, emitter.maxNum);
        Assert.Contains(emitter.dataList, r => r.localPos.Y > 0.05f);
    }

    [Fact]
    public void A_one_off_effect_goes_back_to_its_pool_and_plays_from_its_start_when_handed_out_again()
    {
        var first = GameObjectPool.Instantiate("Particles/metro_bomb", null, default)!;
        var animator = first.GetComponentInChildren<SpriteAnimator>()!;
        host.Run(0.3f);
        Assert.True(animator.CurrentFrame > 0);

        // The whole recycle time is run on top of the 0.3 seconds already spent, so the effect is
        // surely past its end.
        host.Run(first.GetComponent<Engine.Particles.AutoRecycle>()!.Seconds);

        Assert.False(first.ActiveSelf);
        Assert.Contains(first, GameObjectPool.dict["Particles/metro_bomb"].stack);
        var again = GameObjectPool.Instantiate("Particles/metro_bomb", null, default)!;
        Assert.Same(first, again);
        // One frame is run so that the animator can start its clip again. A copy that kept its old
        // position would show a later frame than 0.
        host.Run(HeadlessHost.FrameSeconds);
        Assert.Equal("explosion", animator.CurrentClipName);
        Assert.Equal(0, animator.CurrentFrame);
    }

    [Theory]
    [InlineData("Particles/devil_fire")]
    [InlineData("Particles/Amy_of_the_Dead")]
    [InlineData("Particles/HealParticle")]
    [InlineData("Particles/fireBreathBase")]
    [InlineData("Particles/Halo/magic_circle_3_2")]
    [InlineData("Prefabs/ShieldObj")]
    public void An_effect_bound_to_a_unit_or_held_by_a_skill_stays_until_its_owner_puts_it_away(string path)
    {
        var copy = GameObjectPool.Instantiate(path, null, default)!;

        // Nothing puts the copy away during these eight seconds, so it must still be awake, and it
        // must carry no AutoRecycle that would end it later.
        host.Run(8f);

        Assert.True(copy.ActiveSelf);
        Assert.Null(copy.GetComponent<Engine.Particles.AutoRecycle>());
    }

    [Fact]
    public void An_ice_blast_plays_its_spikes_over_fading_frost_and_then_returns()
    {
        // The format's number picks the blast, here 1, whose spikes play iceblast_1. The floor has
        // a library of its own.
        var blast = GameObjectPool.Instantiate<IceBlastAnim>(string.Format(IceBlastAnim.TemplateFormat, 1), null, default)!;
        Assert.Equal("iceblast_1", Assert.Single(blast.animGroup).Library!.DefaultClip!.Name);
        Assert.Equal("icefloor", blast.groundAnim!.Library!.DefaultClip!.Name);

        blast.Play();
        host.Run(0.2f);
        Assert.True(blast.SceneObject.ActiveSelf);
        // With the 0.2 seconds above this makes 0.7 in all, so the blast has to end between those
        // two points.
        host.Run(0.5f);

        Assert.False(blast.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_sword_spirit_wave_has_its_mirrored_clip_to_select()
    {
        var blade = GameObjectPool.Instantiate("Particles/blade_2", null, default)!;
        var animator = blade.GetComponent<SpriteAnimator>()!;

        // The lookup proves that the clip exists, and the play that it can be chosen; the name is
        // read after some frames to show that the choice holds.
        Assert.NotNull(animator.GetClipByName("newblade_02_left"));
        Assert.True(animator.Play("newblade_02_left"));
        host.Run(0.1f);
        Assert.Equal("newblade_02_left", animator.CurrentClipName);
    }

    [Fact]
    public void A_shield_shows_the_first_frame_of_a_shield_and_can_turn_to_any_numbered_frame()
    {
        // This is the template itself and not a pooled copy, so the test only reads from it.
        var shield = store.Load<SceneObject>(GlobalConfig.PREFAB_NAME_SHIELD_OBJ)!;
        var sprite = shield.GetComponent<SpriteRenderer>()!;

        Assert.Equal("shield_0", sprite.FrameName);
        // Each pair is a name prefix and its frame count, so ("shield_dodge_", 3) asks the atlas
        // for shield_dodge_0 to shield_dodge_2.
        foreach (var (key, count) in new[] { ("shield_atk_up_", 2), ("shield_spd_up_", 2), ("shield_dodge_", 3), ("shield_", 3) })
        {
            for (var i = 0; i < count; i++)
                Assert.True(sprite.Atlas!.Has(key + i), key + i);
        }
    }
}
