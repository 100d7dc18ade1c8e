/*
 * Runs a pooled companion from its placing to its return to the pool. Init takes an instance
 * through Obtain, clears what its last use left, loads its animations and sets its position and
 * facing. From then on a delayed call starts a random idle variant, and OnFrame counts that
 * variant down, goes back to the plain idle and schedules the next. Die switches OnFrame to a
 * fade, at whose end DestroyObject cancels the pending call and recycles the object.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Battle.Field;
using Skarnhollow.Game.Core;
using AnimationLibrary = Skarnhollow.Engine.Sprites.Animation.AnimationLibrary;

namespace Skarnhollow.Game.Battle.View.Pet;

/// <summary>
/// The companion beside a hero: placed once, idles with random variants, fades when its hero dies. Decoration
/// only, on rendered time and the engine's random numbers.
/// </summary>
public sealed class PetObj : Entity
{
    public enum State { normal = 0, dead = 1 }

    public float deadTimer;
    public SpriteRenderer? sprShadow;
    public SpriteAnimator? foreground;
    private State _state;
    public readonly List<string> clips = [];
    public float animeTime;
    /// <summary>
    /// Serves both as the resting clip's name and as the prefix by which _initAnim finds the
    /// variants.
    /// </summary>
    public static string IDLE = "idle";
    public const string FOREGROUND = "foreground";
    public const float DIE_TIME = 1.0f;
    public const string PoolName = "Prefabs/PetObj";

    /// <summary>
    /// The pending variant call, kept so that CancelInvoke gets the same delegate that Invoke was
    /// given; null when none is waiting.
    /// </summary>
    private Action? scheduled;

    public State state => _state;

    protected override void OnCreated()
    {
        base.OnCreated();
        anim = GetComponent<SpriteAnimator>() ?? anim;
        sprite = GetComponent<SpriteRenderer>() ?? sprite;
        // Children are found by position, so a template must keep their order: shadow first,
        // foreground second, and the holder that OnAnimLoaded empties third.
        if (Transform.ChildCount > 0)
            sprShadow = Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>();
        if (Transform.ChildCount > 1)
            foreground = Transform.GetChild(1).SceneObject.GetComponent<SpriteAnimator>();
    }

    // The pet places its view in its per-frame hook instead.
    protected override void OnLateFrame() { }

    public static PetObj? Obtain()
    {
        var obj = GameObjectPool.Instantiate(PoolName, DFE.instance?.Transform, System.Numerics.Vector3.Zero);
        // The template carries the pictures only; each new instance gets a pet of its own.
        var pet = obj is null ? null : obj.GetComponent<PetObj>() ?? obj.AddComponent<PetObj>();
        if (obj is null || pet is null)
            return null;
        obj.Transform.LocalPosition = new Vector3(1000, 1000, 0);
        obj.Transform.LocalRotation = 0;
        // A recycled pet still has the black, transparent tint its fade ended with.
        if (pet.sprite is not null)
            pet.sprite.Color = Color.NoTint;
        pet.faceDirection = LFloat.one;
        pet.autoSyncPos = true;
        return pet;
    }

    public static PetObj? Init(string libName, bool isLeft, float x, float y, float z, string shadowName)
    {
        var pet = Obtain();
        if (pet is null)
            return null;
        pet.SceneObject.SetActive(true);
        // A recycled pet is still marked dead with its timer run out, and would go straight back
        // to the pool on its first frame without this.
        pet._state = State.normal;
        pet._initAnim(libName);
        pet._initPos(x, y, z);
        pet._initDirection(isLeft);
        if (pet.sprShadow is { } shadow)
        {
            // Offsetting by -z keeps the shadow down when the pet is raised: at z 0.5 it sits 0.5
            // below the figure.
            shadow.Transform.LocalPosition = new Vector3(0, -z, 0.1f);
            shadow.Color = Color.NoTint;
            shadow.SetFrame(shadowName);
        }
        return pet;
    }

    public void _initAnim(string libName)
    {
        // OnAnimLoaded puts the library on the animator, and the steps below read it from there,
        // so they depend on that callback having run.
        Skarnhollow.Game.Core.AnimationLibrary.LoadAnimationLibrary(libName, OnAnimLoaded);
        isGround = false;
        isOver = false;
        // The facing is held across the scale assignment so that it comes out unchanged.
        var facing = faceDirection;
        scale = LFloat.one;
        faceDirection = facing;
        anim?.Stop();
        anim?.SetFrame(0);
        anim?.PlayFrom(IDLE, 0);
        clips.Clear();
        var library = anim?.Library;
        foreach (var clip in library?.Clips ?? [])
        {
            // Variants are non-empty clips whose names extend the idle name, such as "idle2"; the
            // plain idle is left out because it is what they return to.
            if (clip.FrameCount > 0 && clip.Name != IDLE && clip.Name.StartsWith(IDLE, StringComparison.Ordinal))
                clips.Add(clip.Name);
        }
        foreground?.SceneObject.SetActive(library?.Has(FOREGROUND) ?? false);
        if (clips.Count > 0)
            ScheduleVariant();
    }

    public void OnAnimLoaded(AnimationLibrary? lib)
    {
        if (anim is null || lib is null)
            return;
        anim.Library = lib;
        // Our libraries carry no decoration objects of their own, so the holder is only emptied of the last pet's.
        if (Transform.ChildCount > 2)
        {
            var holder = Transform.GetChild(2);
            // ToList takes a copy, since destroying children changes the collection being walked.
            foreach (var child in holder.Children.ToList())
                World.DestroyImmediate(child.SceneObject);
        }
    }

    public void _initPos(float px, float py, float pz)
    {
        x = (LFloat)px;
        y = (LFloat)py;
        z = (LFloat)pz;
    }

    public void _initDirection(bool isLeft) => faceDirection = isLeft ? -LFloat.one : LFloat.one;

    /// <summary>
    /// Cancelling first keeps at most one variant call waiting, however often this runs.
    /// </summary>
    private void ScheduleVariant()
    {
        CancelVariant();
        scheduled = RandomPlayAnime;
        Invoke(scheduled, World.Random.Range(5, 10));
    }

    private void CancelVariant()
    {
        if (scheduled is not null)
            CancelInvoke(scheduled);
        scheduled = null;
    }

    /// <summary>
    /// Plays one variant and sets how long OnFrame lets it last: 12 frames at 8 a second give 1.5
    /// s. A rate of zero gives 0, so the next frame returns to idle.
    /// </summary>
    public void RandomPlayAnime()
    {
        scheduled = null;
        if (anim is null || clips.Count == 0)
            return;
        var name = clips[World.Random.Range(0, clips.Count)];
        anim.Play(name);
        animeTime = anim.ClipFps > 0 ? anim.CurrentClip!.FrameCount / anim.ClipFps : 0;
    }

    protected override void OnFrame()
    {
        var dt = World.Clock.DeltaTime;
        if (_state == State.dead)
        {
            deadTimer -= dt;
            // The remaining seconds serve directly as the alpha, which works because DIE_TIME is
            // 1; a longer time would hold the pet opaque until its last second.
            if (sprite is not null)
                sprite.Color = new Color(0, 0, 0, deadTimer);
            sprShadow?.Color = new Color(0, 0, 0, deadTimer);
            if (deadTimer <= 0)
            {
                DestroyObject();
                // The object is back in the pool by now, so it must not be positioned below.
                return;
            }
        }
        else if (anim is not null && anim.CurrentClipName != IDLE)
        {
            animeTime -= dt;
            if (animeTime <= 0)
            {
                anim.Play(IDLE);
                ScheduleVariant();
            }
        }
        if (autoSyncPos)
            SetPosition();
    }

    public void Die() => SetState(State.dead);

    /// <summary>
    /// Setting dead again restarts the fade from the full DIE_TIME.
    /// </summary>
    public void SetState(State newState)
    {
        _state = newState;
        if (newState == State.dead)
            deadTimer = DIE_TIME;
    }

    /// <summary>
    /// The pending call is cancelled before recycling, or it could start a variant on the pet's
    /// next use.
    /// </summary>
    public void DestroyObject()
    {
        clips.Clear();
        animeTime = 0;
        CancelVariant();
        SceneObject.SetActive(false);
        GameObjectPool.Recycle(SceneObject, PoolName);
    }

    /// <summary>
    /// Places the pet at once rather than on its next frame, under the same autoSyncPos condition
    /// as OnFrame.
    /// </summary>
    public void updatePostion()
    {
        if (autoSyncPos)
            SetPosition();
    }
}
