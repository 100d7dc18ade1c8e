/*
 * Exercises battle entities on real scene objects under a headless host: list removal,
 * coordinates, depth and shadow placement, facing, bound objects, pooling and fading. Make builds
 * each unit with its sprite; a test then sets logical fields such as x, y and faceDirection and
 * reads the resulting transform or renderer. BattleConfig.doEffect is static state shared with
 * other tests, so it is switched on before and after each test, and the collection keeps the
 * classes in it from running in parallel.
 */
using Skarnhollow.Game.Battle;
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Game.Battle.Field;

namespace Skarnhollow.Game.Tests.Battle.Field;

[Collection("Tables")]
public sealed class EntityTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each gets its own host; the fade test
    /// advances time through it.
    /// </summary>
    private readonly HeadlessHost host = new();

    public EntityTests() => BattleConfig.doEffect = true;

    public void Dispose() => BattleConfig.doEffect = true;

    /// <summary>
    /// Wires the sprite, and on request a shadow parented to the unit, by hand, since the entity is
    /// created from code and no prefab fills these fields.
    /// </summary>
    private static T Make<T>(bool shadow = false) where T : Entity, new()
    {
        var obj = new SceneObject("unit");
        var sprite = obj.AddComponent<SpriteRenderer>();
        var entity = obj.AddComponent<T>();
        entity.sprite = sprite;
        if (shadow)
            entity.spr_shadow = new SceneObject("shadow", obj.Transform).AddComponent<SpriteRenderer>();
        return entity;
    }

    /// <summary>
    /// Each row gives list positions by entity index, then the entries to remove. For example "0 1
    /// 2 1 3 1" without "1 1" must leave 0 2 3 1: the first two 1s go and the last stays.
    /// </summary>
    [Theory]
    [InlineData("0 1 2 3", "2")]
    [InlineData("0 1 2 1 3 1", "1 1")] // each entry gone takes the first occurrence still left
    [InlineData("0 1 2 3", "4 2 2 0")] // one absent, one gone twice but listed once
    [InlineData("0 1 2 3 4 5 6 7 8 9", "9 0 5 5 3 7 1 8")] // as many as the sweep compares by reference
    [InlineData("0 1 2 3 4 5 6 7 8 9 3", "9 0 5 3 3 7 1 8 2 4")] // more, marked on the entities
    public void Removing_each_gone_entry_leaves_what_one_remove_per_entry_would(string listed, string gone)
    {
        var entities = Enumerable.Range(0, 10).Select(_ => Make<Entity>()).ToArray();
        List<Entity> Of(string indices) => [.. indices.Split(' ').Select(i => entities[int.Parse(i)])];
        var list = Of(listed);
        var expected = Of(listed);
        // List.Remove takes the first match and ignores an absent entry, which makes it the
        // reference for order and duplicates.
        foreach (var e in Of(gone))
            expected.Remove(e);

        Entity.RemoveEach(list, Of(gone));

        Assert.Equal(expected, list);
    }

    [Fact]
    public void Fixed_coordinates_are_thousandths_truncated_toward_zero()
    {
        var e = Make<Entity>();
        // The raw value counts ten-thousandths, so -12345 is -1.2345; truncation gives -1234 where
        // rounding down would give -1235.
        e.x = new LFloat(true, -12345);
        Assert.Equal(-1234, e.fixedX);
        e.fixedX = 1500;
        Assert.Equal((LFloat)1.5f, e.x);
    }

    /// <summary>
    /// With y at 2 the plain depth is y / 100 = 0.02, and the over layer subtracts 1 to give -0.98.
    /// A smaller Z is nearer the viewer.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1.2f)]
    [InlineData(false, true, -0.98f)]
    [InlineData(true, true, 1.2f)] // ground wins over the over layer
    [InlineData(false, false, 0.02f)]
    public void Depth_puts_ground_behind_and_over_in_front(bool ground, bool over, float depth)
    {
        var e = Make<Entity>();
        e.y = (LFloat)2f;
        e.isGround = ground;
        e.isOver = over;
        e.SetPosition();
        Assert.Equal(depth, e.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_lifted_unit_is_drawn_higher_while_its_shadow_stays_on_the_ground()
    {
        var e = Make<Entity>(shadow: true);
        e.x = (LFloat)1f;
        e.y = (LFloat)0.3f;
        e.z = (LFloat)0.5f;
        e.SetPosition();
        // Height z is added to the drawn Y, 0.3 + 0.5 = 0.8, but depth still comes from y alone,
        // 0.003, so lifting a unit doesn't change its sorting.
        Assert.Equal(new Vector3(1, 0.8f, 0.003f), e.Transform.Position, new Vec3Tolerance());
        Assert.Equal(0.3f, e.spr_shadow!.Transform.Position.Y, 4);
    }

    [Fact]
    public void With_effects_off_the_view_and_its_shields_stay_as_they_were()
    {
        var e = Make<Entity>();
        e.x = (LFloat)3f;
        // Switched off only after x is set, so the transform staying at zero shows that
        // SetPosition itself did nothing.
        BattleConfig.doEffect = false;
        e.SetPosition();
        e.BindShield("shield_atk_up_", 4);
        e.BindFacade("Paladin_wing");
        Assert.Equal(Vector3.Zero, e.Transform.Position);
        Assert.Null(e.shieldGroup);
        Assert.Null(e.entityFacade);
    }

    [Fact]
    public void Facing_lives_in_the_sprite_scale_and_mirrors_bound_objects_only_on_a_change()
    {
        var e = Make<Entity>(shadow: true);
        e.scale = (LFloat)2f;
        e.faceDirection = LFloat.one;
        var bound = new SceneObject("fx").Transform;
        e.BindObject("fx", bound, new Vector3(0.3f, 0.2f, 0));
        Assert.Equal(new Vector3(0.3f, 0.2f, 0), bound.LocalPosition);

        e.faceDirection = -LFloat.one;
        // The getter returns the signed sprite scale, so a unit of scale 2 facing left reads -2;
        // callers should test the sign, not compare with one.
        Assert.Equal(-(LFloat)2f, e.faceDirection);
        Assert.Equal(new Vector3(-2, 2, 1), e.sprite!.Scale);
        Assert.Equal(e.sprite.Scale, e.spr_shadow!.Scale);
        Assert.Equal(new Vector3(-0.3f, 0.2f, 0), bound.LocalPosition);
        // Bound objects take over the mirroring but not the unit's scale, hence -1 and not -2.
        Assert.Equal(new Vector3(-1, 1, 1), bound.LocalScale);

        // Setting the same side again must not mirror a second time, or the offset would jump back
        // to +0.3.
        e.faceDirection = -LFloat.one;
        Assert.Equal(new Vector3(-0.3f, 0.2f, 0), bound.LocalPosition);

        e.faceDirection = LFloat.zero; // zero faces right
        Assert.True(e.faceDirection > LFloat.zero);
    }

    [Fact]
    public void Binding_while_facing_left_mirrors_at_once_and_a_second_bind_destroys_the_first()
    {
        var e = Make<Entity>();
        e.faceDirection = -LFloat.one;
        var first = new SceneObject("a");
        e.BindObject("k", first.Transform, new Vector3(0.5f, 0, 0));
        // The offset is given as for a unit facing right, so it is negated at once here instead of
        // waiting for the next turn.
        Assert.Equal(-0.5f, first.Transform.LocalPosition.X);
        var second = new SceneObject("b");
        e.BindObject("k", second.Transform, Vector3.Zero);
        // A key holds one object, and the entity owns it: rebinding or unbinding the key destroys
        // the scene object that was there.
        Assert.False(first.Exists);
        Assert.True(e.HasBind("k"));
        e.UnbindObject("k");
        Assert.False(second.Exists);
        Assert.False(e.HasBind("k"));
    }

    [Fact]
    public void Releasing_clears_bound_views_and_returns_the_object_inactive()
    {
        var e = Make<Entity>();
        var fx = new SceneObject("fx");
        e.BindObject("fx", fx.Transform, Vector3.Zero);
        e.BindShield("shield", 2);
        e.destroyGameObject("Prefabs/Test");
        Assert.False(fx.Exists);
        Assert.Empty(e.bindObjs);
        Assert.Null(e.shieldGroup);
        Assert.False(e.SceneObject.ActiveSelf);
        // The path passed to destroyGameObject is the pool key, so the next Instantiate with that
        // path hands back this very object. Anything still bound to it would reappear on the next
        // user.
        Assert.Same(e.SceneObject, Skarnhollow.Game.Core.GameObjectPool.Instantiate("Prefabs/Test", null, Vector3.Zero));
    }

    [Fact]
    public void A_fade_entity_follows_its_curve_and_returns_to_its_pool()
    {
        var e = Make<FadeEntity>();
        // Times are segment lengths, with one value more than there are segments: alpha rises 0 to
        // 1 in 0.2 s, then falls to 0 in 0.3 s. At 0.1 s it is 0.5; at 0.35 s, halfway down, 0.5
        // again; at 0.55 s the curve is over and the object goes inactive.
        e.p_time = [0.2f, 0.3f];
        e.p_value = [0, 1, 0];
        e.Reset();
        host.Step(0.1f);
        Assert.Equal(0.5f, e.sprite!.Color.A, 3);
        host.Step(0.25f);
        Assert.Equal(0.5f, e.sprite.Color.A, 2);
        host.Step(0.2f);
        Assert.Equal(0f, e.sprite.Color.A);
        Assert.False(e.SceneObject.ActiveSelf);
    }

    private sealed class Vec3Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which only a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
