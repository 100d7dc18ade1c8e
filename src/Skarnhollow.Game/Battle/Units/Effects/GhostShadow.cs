/*
 * Counts down while the attack is active, then spawns a pooled AnimObj at the attack's place and
 * turns it into a fading still. Init must run first, since Tick does nothing without a target.
 */
namespace Skarnhollow.Game.Battle;

/// <summary>Leaves a trail of frozen, fading copies of a clip behind a flying attack. View only.</summary>
public sealed class GhostShadow : AttackStateBase
{
    private const float CopyAlpha = 0.8f;

    public Attack? target;
    public float time_interval;
    public string sprite_name = "";
    public string anim_name = "";
    public float time;
    public float timer;
    public bool is_paused;

    public void Init(Attack target, string sprite, string anim, float interval, float time)
    {
        this.target = target;
        timer = interval;
        time_interval = interval;
        sprite_name = sprite;
        anim_name = anim;
        this.time = time;
        is_paused = false;
    }

    public void Pause() => is_paused = true;

    public void Resume() => is_paused = false;

    public void Remove() => World.Destroy(this);

    protected override void OnFrame() => Tick(World.Clock.DeltaTime);

    public void Tick(float dt)
    {
        if (!BattleConfig.doEffect || target is null || !target.IsActive() || is_paused)
            return;
        timer -= dt;
        if (timer > 0)
            return;
        // Adding the interval keeps the overshoot: with 0.1, a timer of -0.03 becomes 0.07.
        timer += time_interval;
        // The two shifts cancel out in the drawn height, which is y plus z, and change only the
        // depth.
        var copy = AnimObj.Init(sprite_name, anim_name, target.x.ToFloat(), (target.y + 0.002f).ToFloat(), (target.z - 0.002f).ToFloat(), time);
        // Has to follow Init, which resets scale and change_alpha.
        copy.InitGhostShadow(target.scale, target.faceDirection, time, CopyAlpha);
    }
}
