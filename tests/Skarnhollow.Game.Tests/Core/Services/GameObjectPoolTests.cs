/*
 * Checks the static object pool, which keeps a template and the waiting copies under an object's
 * name or resource path. Instantiate hands out a waiting copy if there is one and otherwise clones
 * the template; Recycle deactivates an object and puts it back under its current name. Since the
 * pool is static, the tests build their keys from their own method names. Destroyed objects are
 * checked only after a frame step.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Core.Services;

[Collection("Tables")]
public sealed class GameObjectPoolTests : WorldFixture
{
    /// <summary>
    /// The compiler fills in the calling test's name, so tests do not find each other's templates
    /// or copies.
    /// </summary>
    private static string Key([System.Runtime.CompilerServices.CallerMemberName] string name = "") => "pool-" + name;

    [Fact]
    public void Giving_back_twice_keeps_one_waiting_copy()
    {
        var key = Key();
        var first = GameObjectPool.Instantiate(new SceneObject(key), null, Vector3.Zero)!;
        GameObjectPool.Recycle(first);
        // If the second return were stored as well, the next two requests would both receive this
        // object, and two owners would move and recycle the same copy.
        GameObjectPool.Recycle(first);
        Assert.False(first.ActiveSelf);
        Assert.Same(first, GameObjectPool.Instantiate(key, null, Vector3.Zero));
        // Nothing is waiting any more, so this is a fresh clone. It carries the plain key as its
        // name because Recycle finds the pool by name.
        var second = GameObjectPool.Instantiate(key, null, Vector3.Zero)!;
        Assert.NotSame(first, second);
        Assert.Equal(key, second.Name);
        Assert.True(second.ActiveSelf);
        // Taken out and given back again, it waits again.
        GameObjectPool.Recycle(first);
        Assert.Same(first, GameObjectPool.Instantiate(key, null, Vector3.Zero));
    }

    [Fact]
    public void An_object_handed_over_becomes_the_template_of_its_name()
    {
        var key = Key();
        var placed = new SceneObject(key);
        // The pool did not make this object. It is accepted anyway, serves as the waiting copy
        // first, and then as the model for the next clone.
        GameObjectPool.Recycle(placed);
        Assert.Same(placed, GameObjectPool.Instantiate(key, null, Vector3.Zero));
        var clone = GameObjectPool.Instantiate(key, null, Vector3.Zero)!;
        Assert.NotSame(placed, clone);
        Assert.Equal(key, clone.Name);
    }

    [Fact]
    public void A_renamed_instance_goes_back_to_the_pool_of_its_new_name()
    {
        var key = Key();
        var obj = GameObjectPool.Instantiate(new SceneObject(key), null, Vector3.Zero)!;
        // The name alone decides where an object returns, so renaming an instance moves it to
        // another pool.
        obj.Name = key + "-renamed";
        GameObjectPool.Recycle(obj);
        Assert.Same(obj, GameObjectPool.Instantiate(key + "-renamed", null, Vector3.Zero));
    }

    [Fact]
    public void A_known_key_keeps_its_first_template()
    {
        var key = Key();
        var firstTemplate = new SceneObject(key);
        // The marker sits only on the first template, so its presence on the later copy tells
        // which template was cloned.
        firstTemplate.AddComponent<Marker>();
        GameObjectPool.Instantiate(firstTemplate, null, Vector3.Zero);
        // The key is already known, so the second template is ignored, even though it was passed
        // in explicitly.
        var made = GameObjectPool.Instantiate(new SceneObject(key), null, Vector3.Zero)!;
        Assert.NotNull(made.GetComponent<Marker>());
    }

    [Fact]
    public void A_new_clone_lands_at_its_local_position_and_leaves_the_template_in_place()
    {
        var key = Key();
        var template = new SceneObject(key);
        template.SetActive(false);
        // The template's own offset must not leak into the clones, nor may placing a clone move
        // the template.
        template.Transform.LocalPosition = new Vector3(5, 5, 0);
        var loose = GameObjectPool.Instantiate(template, null, new Vector3(1, 2, 0))!;
        Assert.Null(loose.Parent);
        Assert.Equal(new Vector3(1, 2, 0), loose.Transform.Position);
        Assert.True(loose.ActiveSelf); // even though the template is inactive
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var child = GameObjectPool.Instantiate(template, parent.Transform, new Vector3(1, 2, 0))!;
        Assert.Same(parent.Transform, child.Parent);
        // The position is local to the parent: with the parent at x = 10, the child stands at x =
        // 11 in the world.
        Assert.Equal(new Vector3(1, 2, 0), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(5, 5, 0), template.Transform.Position);
    }

    [Fact]
    public void A_destroyed_pool_starts_again_from_the_resources()
    {
        var key = "Prefabs/" + Key();
        var loads = 0;
        Resources.Register(key, () =>
        {
            loads++;
            return new SceneObject("loaded");
        });
        var obj = GameObjectPool.Instantiate(key, null, Vector3.Zero)!;
        GameObjectPool.Recycle(obj);
        // Drops the waiting copy together with the template. If the template stayed, the next
        // request would clone it and the loader would not run again.
        GameObjectPool.DestoryPoolGameObject(key);
        host.Step();
        Assert.False(obj.Exists);
        // The resource cache would otherwise answer the second request itself, and loads would
        // stay at 1.
        Resources.Unload(key);
        Assert.NotNull(GameObjectPool.Instantiate(key, null, Vector3.Zero));
        Assert.Equal(2, loads);
        // A path that nothing is registered for gives null in both the plain and the typed form,
        // so callers must check the result.
        Assert.Null(GameObjectPool.Instantiate("Prefabs/none-" + Key(), null, Vector3.Zero));
        Assert.Null(GameObjectPool.Instantiate<Marker>("Prefabs/none-" + Key(), null, Vector3.Zero));
    }

    [Fact]
    public void Clearing_particle_pools_destroys_only_the_waiting_instances_of_marked_keys()
    {
        var key = Key() + "Particles";
        var other = Key() + "Other";
        // Three cases side by side: a marked key with a waiting copy, the same key with a copy in
        // use, and an unmarked key with a waiting copy.
        var waiting = GameObjectPool.Instantiate(new SceneObject(key), null, Vector3.Zero)!;
        var inUse = GameObjectPool.Instantiate(key, null, Vector3.Zero)!;
        var unmarked = GameObjectPool.Instantiate(new SceneObject(other), null, Vector3.Zero)!;
        GameObjectPool.Recycle(waiting);
        GameObjectPool.Recycle(unmarked);
        GameObjectPool.MarkParticlesPool(key);
        Assert.True(GameObjectPool.isMarkParticlesPool(key));
        GameObjectPool.ClearParticlesPool();
        host.Step();
        Assert.False(waiting.Exists);
        Assert.True(inUse.Exists);
        Assert.True(unmarked.Exists);
        // Clearing also removes the mark, so a key has to be marked again before the next clearing
        // affects it.
        Assert.False(GameObjectPool.isMarkParticlesPool(key));
        // A copy that was out during the clearing can still be given back and reused.
        GameObjectPool.Recycle(inUse);
        Assert.Same(inUse, GameObjectPool.Instantiate(key, null, Vector3.Zero));
    }

    [Fact]
    public void Battle_objects_go_back_parked_under_the_driver()
    {
        var key = Key();
        var driver = new SceneObject("DFE");
        driver.AddComponent<DFE>();
        host.Step();
        var effect = GameObjectPool.Instantiate(new SceneObject(key), null, new Vector3(3, 0, 0))!;
        // The object is moved under the driver's transform but keeps its world position.
        GameObjectPool.RecycleChildren(effect);
        Assert.Same(driver.Transform, effect.Parent);
        Assert.Equal(new Vector3(3, 0, 0), effect.Transform.Position);
        var timed = GameObjectPool.Instantiate(effect, null, Vector3.Zero)!;
        // The component gives the object back by itself after its time: still active after 0.9 s,
        // gone after 1.2 s, and parked under the driver as well.
        timed.AddComponent<AutoRecycle>().recycleTime = 1f;
        host.Run(0.9f, 0.1f);
        Assert.True(timed.ActiveSelf);
        host.Run(0.3f, 0.1f);
        Assert.False(timed.ActiveSelf);
        Assert.Same(driver.Transform, timed.Parent);
    }

    /// <summary>
    /// Has no behaviour; it only tells templates apart and serves as a type for the typed
    /// Instantiate.
    /// </summary>
    private sealed class Marker : Component;
}
