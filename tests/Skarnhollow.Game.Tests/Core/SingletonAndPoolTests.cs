/*
 * Pins down how shared instances come to exist and how long they last. A plain singleton is
 * constructed on first use, a pool hands released objects out again, and a scene singleton lives
 * in the current world as a component. The scene case follows one instance through being found,
 * made, destroyed and made anew in a later world.
 */
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Core;

[Collection("Tables")]
public class SingletonAndPoolTests
{
    private sealed class Counted : Singleton<Counted>
    {
        /// <summary>
        /// Static and not reset, so the count of exactly 1 holds only while a single test touches
        /// this type.
        /// </summary>
        public static int Constructed;

        public Counted() => Constructed++;
    }

    private sealed class Effect : PoolBase<Effect>
    {
        public int power;
    }

    /// <summary>
    /// Found and made services are separate types because each closed generic base has its own
    /// static state; sharing one type would let the first case decide the second.
    /// </summary>
    private sealed class FoundService : MonoSingleton<FoundService>;

    private sealed class MadeService : MonoSingleton<MadeService>;

    [Fact]
    public void A_singleton_is_created_once()
    {
        var first = Counted.Instance;
        Assert.Same(first, Counted.Instance);
        Assert.Equal(1, Counted.Constructed);
    }

    [Fact]
    public void A_pool_hands_back_the_last_released_first_and_does_not_reset()
    {
        var a = Effect.Obtain();
        var b = Effect.Obtain();
        b.power = 9;
        // The release order a, b fixes what follows: b comes back first, then a, and the third
        // call finds the pool empty and makes a new object.
        a.Release(a);
        b.Release(b);
        Assert.Same(b, Effect.Obtain());
        Assert.Same(a, Effect.Obtain());
        var fresh = Effect.Obtain();
        Assert.NotSame(a, fresh);
        Assert.NotSame(b, fresh);
        // The value survived release and reuse, so whoever obtains a pooled object must set its
        // fields before relying on them.
        Assert.Equal(9, b.power);
    }

    [Fact]
    public void A_scene_singleton_is_found_or_made_and_gone_after_destruction()
    {
        var host = new HeadlessHost();
        host.World.MakeCurrent();
        var holder = new SceneObject("services");
        // The component is added before Instance is read; otherwise the singleton would make its
        // own object and the world would have a second root.
        var existing = holder.AddComponent<FoundService>();
        Assert.Same(existing, FoundService.Instance);
        Assert.Single(host.World.Roots);

        var made = MadeService.Instance;
        Assert.NotNull(made);
        Assert.Equal("(singleton) " + typeof(MadeService).FullName, made.Name);
        Assert.Same(made, MadeService.Instance);
        Assert.Equal(2, host.World.Roots.Count);

        host.World.Destroy(made.SceneObject);
        // The step lets the requested destruction take effect before Instance is read again.
        host.Step();
        Assert.Null(MadeService.Instance);
        Assert.Single(host.World.Roots); // nothing was made again
        Assert.Empty(host.Failures);

        // A world started after that one has its own instance again.
        var next = new HeadlessHost();
        var again = MadeService.Instance;
        Assert.NotNull(again);
        // No MakeCurrent is called on the new host, yet the new instance belongs to its world.
        Assert.Same(next.World, again.World);
        Assert.Empty(next.Failures);
    }
}
