/*
 * Checks a hero's pet: its facing, its idle variants, its fade after death and its reuse from the
 * pool. The constructor registers a small "dog" animation library and a pet template, so no baked
 * art is needed. PetObj.Init then hands out a pet by library name, and host.Run moves its
 * animation and fade on.
 */
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Battle.View.Pet;
using Skarnhollow.Game.Tests.Battle.Support;
using Skarnhollow.Game.Core;
using AnimationLibrary = Skarnhollow.Engine.Sprites.Animation.AnimationLibrary;

namespace Skarnhollow.Game.Tests.Battle.View;

[Collection("Tables")]
public sealed class PetTests
{
    private readonly HeadlessHost host = new();
    private readonly BattleScene battle = new();

    public PetTests()
    {
        host.World.MakeCurrent();
        // Clips named "idle_" and a suffix are the variants a pet collects, so only idle_sniff may
        // appear in its list, not idle or run.
        var b = AnimationLibrary.Build("dog", "pets");
        b.Clip("idle", 4, ClipWrapMode.Loop, ["a", "b"]);
        b.Clip("idle_sniff", 4, ClipWrapMode.Once, ["a", "b", "a", "b"]);
        b.Clip("run", 8, ClipWrapMode.Loop, ["a"]);
        var library = b.Done();
        host.World.Require<ResourceStore>().Register("Anim/dog", () => library);
        // The pool is static and could still hold pets from another test's world.
        GameObjectPool.dict.Clear();
        // The template sleeps until the pool hands out a copy. PetObj is added last, when the
        // renderer, the animator and the shadow child are already there.
        World.Current.Require<ResourceStore>().Register(PetObj.PoolName, () =>
        {
            var obj = new SceneObject("pet");
            obj.SetActive(false);
            obj.AddComponent<SpriteRenderer>();
            obj.AddComponent<SpriteAnimator>();
            new SceneObject("shadow", obj.Transform).AddComponent<SpriteRenderer>();
            obj.AddComponent<PetObj>();
            return obj;
        });
    }

    [Fact]
    public void A_pet_faces_its_side_and_knows_its_idle_variants()
    {
        var left = PetObj.Init("dog", true, -7f, 0.5f, 0, "shadow")!;
        var right = PetObj.Init("dog", false, 7f, 0.5f, 0, "shadow")!;
        // The side is shown by the sign of the sprite's X scale, so a pet on the left is drawn
        // mirrored.
        Assert.True(left.sprite!.Scale.X < 0);
        Assert.True(right.sprite!.Scale.X > 0);
        Assert.Equal(["idle_sniff"], left.clips);
        Assert.Equal("idle", left.anim!.CurrentClipName);
        host.Run(10.5f);
        Assert.Equal("idle", left.anim.CurrentClipName); // a variant came and went
    }

    [Fact]
    public void A_pet_fades_after_its_hero_dies_and_comes_back_opaque_from_the_pool()
    {
        var pet = PetObj.Init("dog", true, -7f, 0.5f, 0, "shadow")!;
        pet.Die();
        host.Run(0.5f);
        // Half the opacity is gone after half a second. At 1.1 seconds in all the pet has faded
        // out and been put away.
        Assert.Equal(0.5f, pet.sprite!.Color.A, 1);
        host.Run(0.6f);
        Assert.False(pet.SceneObject.ActiveSelf);
        // Init gets the same object back, so it has to reset the colour and the state, or the pet
        // would return invisible and still dying.
        var again = PetObj.Init("dog", false, 7f, 0.5f, 0, "shadow")!;
        Assert.Same(pet, again);
        Assert.Equal(Color.NoTint, again.sprite!.Color);
        Assert.Equal(PetObj.State.normal, again.state);
    }
}
