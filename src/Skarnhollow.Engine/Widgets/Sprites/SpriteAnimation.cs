/*
 * Drives the SpriteWidget on the same object by turning elapsed time into a frame index and
 * writing that frame's name to it. OnFrame does this only when the index changes, while OnEnabled
 * and Restart write at once.
 */
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Widgets;

/// <summary>Flips a sprite widget through a list of frame names at a rate.</summary>
public sealed class SpriteAnimation : Component
{
    private float time;

    public List<string> Frames { get; } = [];
    public float FramesPerSecond { get; set; } = 10;
    public bool Loop { get; set; } = true;
    public bool Playing { get; set; } = true;
    public bool IgnoreTimeScale { get; set; }

    public int FrameIndex { get; private set; }

    public void Restart()
    {
        time = 0;
        FrameIndex = 0;
        Playing = true;
        Apply();
    }

    protected internal override void OnEnabled() => Apply();

    protected internal override void OnFrame()
    {
        if (!Playing || Frames.Count == 0 || FramesPerSecond <= 0)
            return;
        time += IgnoreTimeScale ? World.Clock.UnscaledDeltaTime : World.Clock.DeltaTime;
        // At 10 frames a second, 0.57 s gives index 5; with four frames a loop wraps that to 1,
        // while a single run stays on 3 and stops playing.
        var index = (int)(time * FramesPerSecond);
        if (index >= Frames.Count)
        {
            if (Loop)
                index %= Frames.Count;
            else
            {
                index = Frames.Count - 1;
                Playing = false;
            }
        }
        if (index != FrameIndex)
        {
            FrameIndex = index;
            Apply();
        }
    }

    private void Apply()
    {
        // Frames may have been shortened since the index was set, hence the clamp.
        if (Frames.Count > 0 && GetComponent<SpriteWidget>() is { } sprite)
            sprite.SpriteName = Frames[Math.Clamp(FrameIndex, 0, Frames.Count - 1)];
    }
}
