using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites.Animation;

namespace Skarnhollow.Engine.Particles;

/// <summary>
/// Plays an <see cref="EffectTimeline"/> on its object: position, scale and rotation on the transform,
/// opacity and colour on every coloured renderer below it. Time is scaled frame time.
/// </summary>
public sealed class KeyframedEffect : Component
{
    private List<IColored> targets = [];
    private float time;

    public EffectTimeline? Timeline { get; set; }
    public bool PlayOnEnable { get; set; } = true;
    public bool IsPlaying { get; private set; }
    public float Time => time;

    /// <summary>Raised once when a timeline that plays once reaches its end.</summary>
    public event Action<KeyframedEffect>? Finished;

    public void Play()
    {
        time = 0;
        IsPlaying = Timeline is not null;
        FindTargets();
        Apply();
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Shows the timeline at <paramref name="seconds"/> without playing.</summary>
    public void Sample(float seconds)
    {
        time = seconds;
        FindTargets();
        Apply();
    }

    /// <summary>A copy made from a live template gets its own list of what it colours.</summary>
    protected internal override void OnCreated() => targets = [];

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnFrame()
    {
        if (!IsPlaying || Timeline is null)
            return;
        time += World.Clock.DeltaTime;
        var length = Timeline.Length;
        var done = false;
        if (time >= length)
        {
            if (Timeline.WrapMode == ClipWrapMode.Loop && length > 0)
                time %= length;
            else
            {
                time = length;
                done = true;
            }
        }
        Apply();
        if (done)
        {
            IsPlaying = false;
            Finished?.Invoke(this);
        }
    }

    private void FindTargets()
    {
        targets.Clear();
        SceneObject.GetComponentsInChildren(includeInactive: true, into: targets);
    }

    private void Apply()
    {
        var tl = Timeline;
        if (tl is null)
            return;
        if (!tl.Position.IsEmpty)
            Transform.LocalPosition = tl.Position.Sample(time);
        if (!tl.Scale.IsEmpty)
            Transform.LocalScale = tl.Scale.Sample(time);
        if (!tl.Rotation.IsEmpty)
            Transform.LocalRotation = tl.Rotation.Sample(time);
        if (tl.Alpha.IsEmpty && tl.Color.IsEmpty)
            return;
        foreach (var target in targets)
        {
            var c = target.Color;
            if (!tl.Color.IsEmpty)
            {
                var k = tl.Color.Sample(time);
                c = new Color(k.R, k.G, k.B, tl.Alpha.IsEmpty ? k.A : c.A);
            }
            if (!tl.Alpha.IsEmpty)
                c = c.WithAlpha(tl.Alpha.Sample(time));
            target.Color = c;
        }
    }
}
