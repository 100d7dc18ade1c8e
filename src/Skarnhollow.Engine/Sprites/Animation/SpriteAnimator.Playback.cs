namespace Skarnhollow.Engine.Sprites.Animation;

public sealed partial class SpriteAnimator
{
    /// <summary>Plays a clip of the library from its start; false, changing nothing, when there is no such clip.</summary>
    public bool Play(string clipName) => PlayFrom(clipName, 0f);

    public bool PlayFrom(string clipName, float startTime)
    {
        var found = library?.Find(clipName);
        if (found is null)
            return false;
        PlayFrom(found, startTime);
        return true;
    }

    public void Play(AnimationClip clipToPlay) => PlayFrom(clipToPlay, 0f);

    /// <summary>
    /// Plays a clip from <paramref name="startTime"/> seconds; a looping clip wraps the time, a clip that plays
    /// once clamps it. The events of frames before the start frame do not fire.
    /// </summary>
    public void PlayFrom(AnimationClip clipToPlay, float startTime)
    {
        playSerial++;
        clip = clipToPlay;
        playing = true;
        Paused = false;
        var length = clip.Length;
        startTime = float.IsFinite(startTime) ? Math.Max(0f, startTime) : 0f;
        time = clip.WrapMode == ClipWrapMode.Loop && length > 0 ? startTime % length : Math.Min(startTime, length);
        var start = clip.FrameAt(time);
        nextEventFrame = Math.Max(start, 0);
        ShowFrame(start);
    }

    public void Pause() => Paused = true;

    public void Resume() => Paused = false;

    /// <summary>Stops playing and keeps the shown frame.</summary>
    public void Stop()
    {
        playing = false;
        Paused = false;
    }

    /// <summary>Shows a frame of the current clip without playing, at that frame's start time.</summary>
    public void SetFrame(int index)
    {
        if (clip is null || clip.FrameCount == 0)
            return;
        index = Math.Clamp(index, 0, clip.FrameCount - 1);
        time = index / clip.Fps;
        nextEventFrame = index + 1;
        ShowFrame(index);
    }

    /// <summary>Moves the clip on by <paramref name="deltaSeconds"/> of scaled time, before this animator's own time scale.</summary>
    public void Advance(float deltaSeconds)
    {
        if (!playing || Paused || clip is null || clip.FrameCount == 0)
            return;
        var current = clip;
        var serial = playSerial;
        var length = current.Length;
        var t = time + deltaSeconds * Math.Max(0f, TimeScale);
        if (current.WrapMode == ClipWrapMode.Loop)
        {
            var passes = 0;
            while (t >= length)
            {
                t -= length;
                if (++passes > MaxPassesPerFrame)
                    t %= length;
                else if (!FireEvents(current, current.FrameCount - 1, serial))
                    return;
                nextEventFrame = 0;
            }
            time = t;
            var at = current.FrameAt(t);
            ShowFrame(at);
            FireEvents(current, at, serial);
            return;
        }
        if (t < length)
        {
            time = t;
            var at = current.FrameAt(t);
            ShowFrame(at);
            FireEvents(current, at, serial);
            return;
        }
        time = length;
        ShowFrame(current.FrameCount - 1);
        if (!FireEvents(current, current.FrameCount - 1, serial))
            return;
        playing = false;
        Completed?.Invoke(this, current);
    }

    /// <summary>Fires the events of the frames not yet passed up to <paramref name="last"/>; false when a listener started another play.</summary>
    private bool FireEvents(AnimationClip current, int last, int serial)
    {
        if (!current.HasEvents || FrameEventTriggered is null)
        {
            nextEventFrame = Math.Max(nextEventFrame, last + 1);
            return true;
        }
        while (nextEventFrame <= last)
        {
            var index = nextEventFrame++;
            if (current.Frames[index].Event is null)
                continue;
            FrameEventTriggered?.Invoke(this, current, index);
            if (serial != playSerial)
                return false;
        }
        return true;
    }

    private void ShowFrame(int index)
    {
        var changed = index != frame;
        frame = index;
        if (sprite is not null && clip is not null && index >= 0)
        {
            var shown = clip.Frames[index];
            sprite.SetFrame(Atlas, shown.SpriteName, shown.Points);
        }
        if (changed)
            FrameChanged?.Invoke(this);
    }
}
