using Skarnhollow.Engine.Particles;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Core;

/// <summary>Fades a trail in, holds it and fades it out, through the trail's tint.</summary>
public sealed class SM_trailFadeCharp : Component
{
    private const float Grey = 0.5f;

    public float fadeInTime = 0.1f;
    public float stayTime = 1f;
    public float fadeOutTime = 0.7f;
    public TrailRenderer? thisTrail;
    public float timeElapsed;
    public float timeElapsedLast;
    public float percent;

    protected override void OnStart()
    {
        thisTrail ??= GetComponent<TrailRenderer>();
        Tint(1f);
        if (fadeInTime < 0.01f)
            fadeInTime = 0.01f;
        percent = timeElapsed / fadeInTime;
    }

    /// <summary>Fades in again from the start, for an effect that comes back from its pool.</summary>
    public void Restart()
    {
        timeElapsed = 0;
        timeElapsedLast = 0;
        percent = 0;
        Tint(0f);
    }

    protected override void OnFrame()
    {
        var dt = World.Clock.DeltaTime;
        timeElapsed += dt;
        if (timeElapsed <= fadeInTime)
        {
            percent = timeElapsed / fadeInTime;
            Tint(percent);
        }
        else if (timeElapsed < fadeInTime + stayTime)
        {
            Tint(1f);
        }
        else if (timeElapsed < fadeInTime + stayTime + fadeOutTime)
        {
            timeElapsedLast += dt;
            percent = 1 - timeElapsedLast / fadeOutTime;
            Tint(percent);
        }
    }

    public float TintAlpha => thisTrail?.Color.A ?? 0f;

    private void Tint(float alpha)
    {
        if (thisTrail is not null)
            thisTrail.Color = new Color(Grey, Grey, Grey, Math.Max(0f, alpha)); // rounding can overshoot the end
    }
}
