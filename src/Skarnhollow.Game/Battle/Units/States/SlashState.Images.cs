/*
 * Moves and fades images of a hero along a line, each with its own ground shadow. ShadowProgress
 * works out position, opacity and the trigger moment without touching the scene; FakeGroup applies
 * them to its two objects and calls the callback. A group is used in the order Obtain,
 * SetProgressHandler, Update until it returns true, Release. Released groups go to one static pool
 * shared by later callers.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle.Field;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

public sealed partial class SlashState
{
    /// <summary>The motion of one image: it passes its point at the trigger fraction, fading in and out around the highlight.</summary>
    public sealed class ShadowProgress
    {
        public LVector3 position;
        public float alpha;
        public bool isFinish;
        public LVector3 _startPos, _endPos;
        public LFloat _timer, _totalTimer;
        public bool _isTriggered;
        public LFloat _triggerPct, _highlightPct;

        public ShadowProgress(LVector3 pos, LVector3 direction, LFloat distance, LFloat totalTime, LFloat triggerPct, LFloat highlightPct)
        {
            var n = direction.normalized;
            // The line is laid so that pos falls at the trigger fraction. For x 10, distance 4 and
            // fraction 0.25 it runs from 9 to 13 and passes 10 after a quarter of the time.
            var a = triggerPct * distance;
            _startPos = pos - n * a;
            _endPos = pos + n * (distance - a);
            _totalTimer = totalTime;
            _triggerPct = triggerPct;
            _highlightPct = highlightPct;
            position = _startPos;
        }

        /// <summary>One step; true in the step in which the image passes its trigger point.</summary>
        public bool Update(LFloat dt)
        {
            if (isFinish)
                return false;
            // Held at the total, so the fraction below ends at exactly 1. The total time has to be
            // above zero, as it is the divisor.
            _timer = LMath.Min(_totalTimer, _timer + dt);
            var p = _timer / _totalTimer;
            var h = _highlightPct;
            // Opacity climbs to 1 at the highlight and falls to 0 at the end: with a highlight of
            // 0.4, both 0.2 and 0.7 give 0.5.
            var fade = p < h ? (p / h).ToFloat() : ((LFloat.one - p) / (LFloat.one - h)).ToFloat();
            alpha = Math.Clamp(fade, 0f, 1f);
            position = LVector3.Lerp(_startPos, _endPos, p);
            var triggered = false;
            // A step may jump over the exact fraction, so anything at or past it counts, and the
            // flag keeps it to one time.
            if (!_isTriggered && p >= _triggerPct)
            {
                _isTriggered = true;
                triggered = true;
            }
            if (_timer >= _totalTimer)
                isFinish = true;
            return triggered;
        }
    }

    /// <summary>One image of the hero with its own ground shadow.</summary>
    public sealed class FakeGroup
    {
        private static readonly Stack<FakeGroup> s_pool = new();

        public AnimObj? fakeHero;
        public AnimObj? shadow;
        public ShadowProgress? progress;
        public Action<LVector3>? callback;

        /// <summary>
        /// Only the group itself is reused; Init fetches both objects anew each time.
        /// </summary>
        public static FakeGroup Obtain(string shadowAnim, string heroLib)
        {
            var group = s_pool.Count > 0 ? s_pool.Pop() : new FakeGroup();
            group.Init(shadowAnim, heroLib);
            return group;
        }

        private void Init(string shadowAnim, string heroLib)
        {
            shadow = AnimObj.Init("Shadow", shadowAnim, 0, 0, 0, 0);
            if (shadow is not null)
            {
                // Hidden until SetProgressHandler supplies a motion, or it would show at the
                // origin.
                shadow.SceneObject.SetActive(false);
                shadow.scale = new LFloat(true, 12000);
                shadow.faceDirection = LFloat.one;
                shadow.isGround = true;
            }
            fakeHero = AnimObj.Init(heroLib, "idle", 0, 0, 0, 0);
            fakeHero?.SceneObject.SetActive(false);
        }

        public void PlayAnim(string clip) => fakeHero?.anim?.Play(clip);

        public void SetFaceDirection(LFloat face) => fakeHero?.faceDirection = face;

        public void SetProgressHandler(ShadowProgress progress, Action<LVector3>? action)
        {
            this.progress = progress;
            callback = action;
            shadow?.SceneObject.SetActive(true);
            fakeHero?.SceneObject.SetActive(true);
        }

        /// <summary>One step of the motion; true once the image has finished.</summary>
        public bool Update(LFloat dt)
        {
            // A group without a motion counts as finished, so a caller waiting for true is not
            // held up.
            if (progress is null)
                return true;
            if (progress.Update(dt) && callback is not null)
            {
                // Placed before the callback runs, so the callback finds the image already there.
                // This is the one place that writes height; the ordinary move below leaves z
                // alone.
                MoveTo(progress.position, true);
                callback(progress.position);
            }
            MoveTo(progress.position, false);
            SetAlpha(fakeHero, progress.alpha);
            SetAlpha(shadow, progress.alpha);
            return progress.isFinish;
        }

        private void MoveTo(LVector3 p, bool withHeight)
        {
            MoveTo(fakeHero, p, withHeight);
            MoveTo(shadow, p, withHeight);
        }

        private static void MoveTo(Entity? obj, LVector3 p, bool withHeight)
        {
            if (obj is null)
                return;
            obj.x = p.x;
            obj.y = p.y;
            if (withHeight)
                obj.z = p.z;
            obj.SetPosition();
        }

        private static void SetAlpha(Entity? obj, float alpha)
        {
            // Only the opacity changes, so a tint on the sprite survives.
            if (obj?.sprite is { } sprite)
                sprite.Color = sprite.Color with { A = alpha };
        }

        /// <summary>
        /// Call it once per Obtain: a second call would pool the same group twice, and two later
        /// callers would share it. References are cleared before the push, so a waiting group holds
        /// on to no object or callback.
        /// </summary>
        public void Release()
        {
            fakeHero?.destroyGameObject(GlobalConfig.PREFAB_NAME_ANIM_OBJ);
            shadow?.destroyGameObject(GlobalConfig.PREFAB_NAME_ANIM_OBJ);
            fakeHero = shadow = null;
            progress = null;
            callback = null;
            s_pool.Push(this);
        }
    }
}
