/*
 * Shows health as two overlaid fills: SetPercent moves the front one at once, and Update draws the
 * trailing one down to it in equal steps. A change keeps the bar up for ShowSeconds, after which
 * Update hides it. Init restores full fills and a hidden bar.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Sprites;

namespace Skarnhollow.Game.Battle.View.Units;

/// <summary>
/// The small health bar above a unit, with a trailing fill that closes the gap over half a second of frames.
/// Fill levels are the horizontal scales of the two fills.
/// </summary>
public sealed class TroopHpBarCom
{
    public SpriteRenderer? bar;
    public SpriteRenderer? hp;
    public SpriteRenderer? hp_ani;
    public float visibleTime;
    public bool anime;
    public float scaleStep;
    public const float SCALE_TIME = 0.5f;
    private const float ShowSeconds = 3f;

    public TroopHpBarCom(SpriteRenderer? bar)
    {
        this.bar = bar;
        // Child 0 is the health fill and child 1 the trail, so their order matters. With fewer
        // than two children both stay null and read as 0.
        if (bar is not null && bar.Transform.ChildCount >= 2)
        {
            hp = bar.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>();
            hp_ani = bar.Transform.GetChild(1).SceneObject.GetComponent<SpriteRenderer>();
        }
    }

    public float Fill => hp?.Transform.LocalScale.X ?? 0;

    public float Trail => hp_ani?.Transform.LocalScale.X ?? 0;

    private static void SetFill(SpriteRenderer? s, float v)
    {
        if (s is not null)
            s.Transform.LocalScale = s.Transform.LocalScale with { X = v };
    }

    public void Init()
    {
        if (hp is not null)
            hp.Transform.LocalScale = Vector3.One;
        if (hp_ani is not null)
            hp_ani.Transform.LocalScale = Vector3.One;
        visibleTime = 0;
        anime = false;
        scaleStep = 0;
        SetVisible(false);
    }

    public void SetVisible(bool visible)
    {
        bar?.SceneObject.SetActive(visible);
        // Without this the next Update would show the bar again.
        if (!visible)
            visibleTime = 0;
    }

    public void SetPercent(LFloat percent)
    {
        var old = Fill;
        SetFill(hp, percent.ToFloat());
        visibleTime = ShowSeconds;
        if (anime)
        {
            // A hit during a running trail first snaps the trail to the previous fill, so the new
            // step matches the gap it has to close.
            SetFill(hp_ani, old);
            anime = false;
            bar?.SceneObject.SetActive(Trail > 0);
        }
        if (old <= Fill)
            SetFill(hp_ani, Fill);
        else
        {
            anime = true;
            // The gap over the number of lockstep frames in SCALE_TIME: with frames of 0.05 s, a
            // drop from 1 to 0.6 takes 10 steps of 0.04.
            scaleStep = (old - Fill) / (SCALE_TIME / DFE.lockframeDeltaTime.ToFloat());
        }
    }

    public void Update(LFloat deltaTime)
    {
        if (visibleTime > 0)
        {
            if (anime)
            {
                // One step per call whatever deltaTime is, so the half second holds only when this
                // runs once per lockstep frame.
                SetFill(hp_ani, Trail - scaleStep);
                if (Trail <= Fill)
                {
                    // The last step can overshoot, so the trail is set exactly on the fill.
                    SetFill(hp_ani, Fill);
                    anime = false;
                }
            }
            visibleTime -= deltaTime.ToFloat();
            // Tests the trail, not the health, so after a fatal hit the bar stays until the trail
            // has emptied.
            bar?.SceneObject.SetActive(Trail > 0);
        }
        else
            SetVisible(false);
    }
}
