/*
 * Turns the unit's battle state and clip events into what the player sees and hears. Starting a
 * clip drives both the animator and the view facade; as the animator reaches frames that carry
 * events, it calls back here, and the text of the event selects a sound, a pooled particle or a
 * bound effect. Bound effects are kept by key on the unit until they are unbound or cleared when
 * its object is destroyed. Shout cooldowns are static, so the whole crowd draws on the same two
 * timers, which the late frame runs down.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Battle.View.Camera;

namespace Skarnhollow.Game.Battle;

public partial class Troop
{
    private const string SfxPrefix = "Sounds/sfx/";
    private const string ParticlesPrefix = "Particles/";
    private const string VfxPrefix = "VFX/";
    private const float StartOfClip = 0.001f;

    /// <summary>Plays a clip unless it is the one already playing, which goes on undisturbed.</summary>
    public void play(string id)
    {
        if (anim is null || playing.Holds(anim, id) || anim.CurrentClipName == id)
            return;
        anim.Play(id);
        entityFacade?.play(id);
        playing = PlayingClip.After(anim, id);
    }

    // The clip this unit last asked for by name, while its animator has played nothing since; derived from the
    // animator. Every walking step asks for its clip again, and this answers without reading the clip's name.
    private PlayingClip playing;

    /// <summary>
    /// Unlike play, this does not check for the clip already running, so asking for the same id
    /// again restarts it at startTime.
    /// </summary>
    public void playFrom(string id, float startTime)
    {
        anim?.PlayFrom(id, startTime);
        entityFacade?.playFrom(id, startTime);
    }

    /// <summary>The length of a clip of the unit's library as the simulation counts it, 0 without one.</summary>
    public LFloat ClipLength(string clip)
    {
        var c = anim?.GetClipByName(clip);
        // Divides in fixed point, so 12 frames at 24 a second give 0.5; the Fps test keeps the
        // division from meeting zero.
        return c is null || c.Fps <= 0 ? LFloat.zero : new LFloat(c.FrameCount) / (LFloat)c.Fps;
    }

    /// <summary>
    /// Facing is stored only as the sign of the sprite's X scale, so the getter answers plus or
    /// minus scale, not plus or minus one, and plain scale without a sprite. FaceTarget passes a
    /// negative value when the target's x is the larger.
    /// </summary>
    public override LFloat faceDirection
    {
        get => sprite is not null && sprite.Scale.X < 0 ? -scale : scale;
        set
        {
            if (sprite is null)
                return;
            var spriteLeft = sprite.Scale.X < 0;
            var wantLeft = value < LFloat.zero;
            // Only the sign of the value counts here: with scale 1.2, setting -1 or -5 gives X
            // -1.2. A value of the same sign returns early, so a changed scale is not applied by
            // it.
            if (spriteLeft == wantLeft)
                return;
            var s = scale.ToFloat();
            sprite.Scale = new Vector3(wantLeft ? -s : s, s, 1);
            if (spr_shadow is not null)
            {
                // Both branches build on the sprite's signed X, so the shadow is mirrored along
                // with the unit.
                var big = troopId is 27 or 10;
                spr_shadow.Scale = big
                    ? new Vector3(sprite.Scale.X * 1.3f, sprite.Scale.Y * 1.2f, sprite.Scale.Z)
                    : sprite.Scale;
            }
            _flipObjs();
            SetFacadeDirection(value.ToFloat());
        }
    }

    public override void OnAnimationEventTriggered(SpriteAnimator animator, AnimationClip clip, int frame)
    {
        if (frame < 0 || frame >= clip.FrameCount || clip.Frames[frame].Event is not { } ev)
            return;
        var text = ev.Text;
        if (text.Contains(SfxPrefix, StringComparison.Ordinal))
        {
            SoundManager.PlaySFX(text);
        }
        else if (text.Contains(ParticlesPrefix, StringComparison.Ordinal))
        {
            // The event's Int is the height in hundredths: 150 places the particle 1.5 above the
            // unit's origin.
            var obj = _addParticle(text, ev.Int / 100f);
            if (obj is null)
                return;
            var recycle = obj.GetComponent<Engine.Particles.AutoRecycle>();
            // A positive Float sets the lifetime. Objects that can recycle go to the timed recycle
            // list rather than being destroyed, so the pool gets them back.
            if (ev.Float > 0)
            {
                if (recycle is not null)
                    dfe?.AddRecycleParticleWithTime(obj, ev.Float);
                else
                    World.Destroy(obj, ev.Float);
            }
            else if (recycle is not null)
            {
                dfe?.AddRecycleParticleWithTime(obj, recycle.Seconds);
            }
        }
        else if (text.Contains(VfxPrefix, StringComparison.Ordinal))
        {
            var parts = text.Split('/');
            // Here Float is a height, not a lifetime. The text must have exactly one slash:
            // "VFX/a/b" splits into three parts and binds nothing.
            if (parts.Length == 2)
                BindAnim(clip.WrapMode == ClipWrapMode.Loop, parts[1], new Vector3(0, ev.Float, 0));
        }
    }

    public SceneObject? _addParticle(string name, float yOffset)
    {
        var obj = GameObjectPool.Instantiate(name, myTransform ?? Transform, new Vector3(0, yOffset, 0));
        if (obj is null)
            return null;
        if (faceDirection < LFloat.zero)
            obj.Transform.LocalScale = new Vector3(-1, 1, 1);
        obj.GetComponent<ParticleVector>()?.Play();
        return obj;
    }

    /// <summary>A looping effect is bound once per key for the unit's life; a one-shot replaces the last one.</summary>
    public void BindAnim(bool repeat, string key, Vector3 localPos)
    {
        if (repeat)
        {
            if (bindAnimsRepeat.ContainsKey(key))
                return;
            // Marked before the effect is made and left in place by UnbindAnim, so a loop that was
            // unbound or failed to load is not tried again until clearBindAnims.
            bindAnimsRepeat[key] = true;
        }
        if (bindAnims.ContainsKey(key))
            UnbindAnim(key);
        var obj = AnimObj.Init("VFX", key, this, localPos, 0);
        if (obj is null)
            return;
        if (obj.sprite is not null)
            obj.sprite.SortingOrder = 1;
        bindAnims[key] = obj;
    }

    public bool HasBindAnim(string key) => bindAnims.ContainsKey(key);

    public void UnbindAnim(string key)
    {
        if (bindAnims.Remove(key, out var obj))
            obj.DestroyObject();
    }

    public void clearBindAnims()
    {
        foreach (var (_, obj) in bindAnims)
            obj.DestroyObject();
        bindAnims.Clear();
        bindAnimsRepeat.Clear();
    }

    public void ShowHalo()
    {
        if (isBoss && haloTrans is not null)
        {
            haloTrans.SceneObject.SetActive(true);
            haloTrans.SceneObject.GetComponent<ParticleVector>()?.Play();
        }
        else
        {
            groundRing?.SetVisible(true);
        }
    }

    public void HideHalo()
    {
        haloTrans?.SceneObject.SetActive(false);
        groundRing?.SetVisible(false);
    }

    /// <summary>Melee units now and then shout as they strike; the cooldowns are shared by every unit.</summary>
    public void PlayAttackSfx()
    {
        if (!BattleConfig.doEffect || wss.Length != 0)
            return;
        if (s_sfx_cd[(int)Sound.CHA] > 0 && s_sfx_cd[(int)Sound.DA] > 0)
            return;
        var random = World.Random;
        var v = random.Value;
        var frame = World.Clock.DeltaTime;
        // One draw serves both shouts and the two bands cannot overlap, so a call plays one at
        // most; values from 0.05 to 0.95 stay silent.
        if (v > 0.95f && s_sfx_cd[(int)Sound.CHA] <= 0)
        {
            SoundManager.PlaySFX("Sounds/sfx/cha");
            // The added frame time makes up for one subtraction by OnLateFrame.
            s_sfx_cd[(int)Sound.CHA] = random.Range(0.1f, 0.3f) + frame;
        }
        if (v < 0.05f && s_sfx_cd[(int)Sound.DA] <= 0)
        {
            SoundManager.PlaySFX("Sounds/sfx/da");
            s_sfx_cd[(int)Sound.DA] = random.Range(0.1f, 0.2f) + frame;
        }
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        // The first unit here after _updateNormalState clears the flag runs the shared timers
        // down; without it they would drop once for each unit.
        if (s_has_cd_updated)
            return;
        var frame = World.Clock.DeltaTime;
        s_sfx_cd[(int)Sound.CHA] -= frame;
        s_sfx_cd[(int)Sound.DA] -= frame;
        s_has_cd_updated = true;
    }

    public void HeroSkillUnlockCamera(float delay) => Invoke(UnlockCamera, delay);

    public void UnlockCamera() => GameCamera.instance?.SkillUnlockCamera(playerID);
}
