using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Audio;

/// <summary>
/// Plays sound on the world's <see cref="IAudioDevice"/>, or silently without one: a clip of its own
/// (play, pause, stop, loop) and any number of one-shot clips that overlap it. Volume and mute apply at
/// once to everything it plays. Deactivating or destroying its object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>How far the peaks of the one-shots that start together may add up, as a part of full scale.</summary>
    public const float PeakBudget = 0.95f;

    /// <summary>Real seconds within which one-shots count as starting together: the onset of a hit, where its peak lies.</summary>
    public const double OnsetWindow = 0.1;

    /// <summary>A one-shot that would be played at less than this part of its asked volume is not played at all.</summary>
    private const float LeastShare = 0.25f;

    private SilentAudioDevice? silent;

    private readonly List<Onset> onsets = [];
    private readonly Stack<Onset> spareOnsets = [];

    private readonly List<(IVoice voice, float scale)> oneShots = [];
    private IVoice? voice;
    private float volume = 1f;
    private bool mute;
    private bool paused;
    private float time;

    public AudioClip? Clip { get; set; }

    /// <summary>Whether the source's own clip repeats; read when it starts playing.</summary>
    public bool Loop { get; set; }

    /// <summary>0 to 1; values beyond are clamped.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>True while its clip or a one-shot is sounding; false while paused.</summary>
    public bool IsPlaying => !paused && ((voice?.IsPlaying ?? false) || oneShots.Exists(v => v.voice.IsPlaying));

    public bool IsPaused => paused;

    /// <summary>Seconds into the source's own clip, in real time; 0 when it is not playing.</summary>
    public float Time => voice is null ? 0f : time;

    /// <summary>Starts the source's clip from its beginning, replacing what it played before.</summary>
    public void Play()
    {
        voice?.Stop();
        voice = null;
        time = 0f;
        paused = false;
        if (Clip is null || !IsActiveAndEnabled)
            return;
        voice = Device.Play(Clip, EffectiveVolume(1f), Loop);
        ResumeOneShots();
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once over whatever else sounds, at the source's volume times <paramref name="volumeScale"/>.
    /// One-shots that start together add their waves, and fifty hits in one frame would clip; so copies of
    /// one clip started in the same frame are one voice, louder by the square root of their number up to full volume, and the
    /// peaks of all that start within <see cref="OnsetWindow"/> add up to at most <see cref="PeakBudget"/>: a
    /// later one is played softer to fit, or not at all when too little of it would be heard.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
            return;
        DropEndedOneShots();
        var scale = Math.Max(0f, volumeScale);
        var now = World.Clock.Real.Seconds;
        var frame = World.Clock.FrameCount;
        DropOnsetsBefore(now - OnsetWindow);
        if (OnsetOf(clip, frame) is { } same)
        {
            same.Copies++;
            var grown = Math.Min(Math.Min(1f, same.Asked * MathF.Sqrt(same.Copies)), Room(same) / Math.Max(clip.Peak, float.Epsilon));
            if (grown > same.Scale)
                Rescale(same, grown);
            return;
        }
        var fit = clip.Peak <= 0f ? scale : Math.Min(scale, Room(null) / clip.Peak);
        if (fit < scale * LeastShare)
            return;
        var played = Device.Play(clip, EffectiveVolume(fit), false);
        oneShots.Add((played, fit));
        if (spareOnsets.Count == 0)
        {
            spareOnsets.Push(new Onset());
            StoreGrowth.Note();
        }
        var onset = spareOnsets.Pop();
        onset.Start(played, clip, frame, now, scale, fit);
        onsets.Add(onset);
    }

    // The searches below are loops rather than lambdas: a hit plays a sound, and a battle has hits every frame.

    private Onset? OnsetOf(AudioClip clip, int frame)
    {
        foreach (var o in onsets)
        {
            if (o.Frame == frame && ReferenceEquals(o.Clip, clip))
                return o;
        }
        return null;
    }

    private void DropEndedOneShots()
    {
        var kept = 0;
        for (var i = 0; i < oneShots.Count; i++)
        {
            var shot = oneShots[i];
            if (shot.voice.IsPlaying)
                oneShots[kept++] = shot;
            else if (!HeldByOnset(shot.voice))
                Device.Recycle(shot.voice);
        }
        oneShots.RemoveRange(kept, oneShots.Count - kept);
    }

    private void DropOnsetsBefore(double time)
    {
        var kept = 0;
        for (var i = 0; i < onsets.Count; i++)
        {
            var onset = onsets[i];
            if (onset.At >= time)
            {
                onsets[kept++] = onset;
                continue;
            }
            if (!HeldAsOneShot(onset.Voice))
                Device.Recycle(onset.Voice);
            spareOnsets.Push(onset.Clear());
        }
        onsets.RemoveRange(kept, onsets.Count - kept);
    }

    private bool HeldByOnset(IVoice v)
    {
        foreach (var o in onsets)
        {
            if (ReferenceEquals(o.Voice, v))
                return true;
        }
        return false;
    }

    private bool HeldAsOneShot(IVoice v)
    {
        foreach (var (held, _) in oneShots)
        {
            if (ReferenceEquals(held, v))
                return true;
        }
        return false;
    }

    /// <summary>The peak still free within the onset window, leaving out one voice's own share.</summary>
    private float Room(Onset? except)
    {
        var used = 0f;
        foreach (var o in onsets)
        {
            if (o != except && o.Voice.IsPlaying)
                used += o.Clip.Peak * o.Scale;
        }
        return Math.Max(0f, PeakBudget - used);
    }

    private void Rescale(Onset onset, float scale)
    {
        onset.Scale = scale;
        onset.Voice.Volume = EffectiveVolume(scale);
        for (var i = 0; i < oneShots.Count; i++)
        {
            if (ReferenceEquals(oneShots[i].voice, onset.Voice))
                oneShots[i] = (onset.Voice, scale);
        }
    }

    /// <summary>
    /// A one-shot that started within the onset window, and how many copies of its clip it stands for. Kept for
    /// the next one-shot once it leaves the window.
    /// </summary>
    private sealed class Onset
    {
        public IVoice Voice { get; private set; } = null!;
        public AudioClip Clip { get; private set; } = null!;
        public int Frame { get; private set; }
        public double At { get; private set; }
        public float Asked { get; private set; }
        public int Copies { get; set; }
        public float Scale { get; set; }

        public void Start(IVoice voice, AudioClip clip, int frame, double at, float asked, float scale)
        {
            Voice = voice;
            Clip = clip;
            Frame = frame;
            At = at;
            Asked = asked;
            Copies = 1;
            Scale = scale;
        }

        /// <summary>Lets go of the voice and the clip, so that a waiting onset holds on to neither.</summary>
        public Onset Clear()
        {
            Voice = null!;
            Clip = null!;
            return this;
        }
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        voice?.Stop();
        voice = null;
        foreach (var (v, _) in oneShots)
        {
            v.Stop();
            Device.Recycle(v);
        }
        foreach (var o in onsets)
        {
            if (!HeldAsOneShot(o.Voice))
                Device.Recycle(o.Voice);
            spareOnsets.Push(o.Clear());
        }
        oneShots.Clear();
        onsets.Clear();
        paused = false;
        time = 0f;
    }

    public void Pause()
    {
        if (voice is null && oneShots.Count == 0)
            return;
        paused = true;
        SetPaused(true);
    }

    public void UnPause()
    {
        if (!paused)
            return;
        paused = false;
        SetPaused(false);
    }

    protected internal override void OnFrame()
    {
        if (oneShots.Count > 0 && !paused)
            DropEndedOneShots();
        if (voice is null || paused)
            return;
        if (!voice.IsPlaying)
        {
            voice = null;
            time = 0f;
            return;
        }
        time += World.Clock.UnscaledDeltaTime;
        var length = Clip?.Length ?? 0f;
        if (Loop && length > 0f)
            time %= length;
        else if (length > 0f)
            time = Math.Min(time, length);
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed() => Stop();

    // Without a device, sounds keep the world's real time, so a headless world stepped by hand hears them end on its own clock.
    private IAudioDevice Device => World.Get<IAudioDevice>() ?? (silent ??= new SilentAudioDevice(World.Clock.Real));

    private float EffectiveVolume(float scale) => mute ? 0f : volume * scale;

    private void ApplyVolume()
    {
        if (voice is not null)
            voice.Volume = EffectiveVolume(1f);
        foreach (var (v, scale) in oneShots)
            v.Volume = EffectiveVolume(scale);
    }

    private void SetPaused(bool value)
    {
        if (voice is not null)
            voice.Paused = value;
        foreach (var (v, _) in oneShots)
            v.Paused = value;
    }

    private void ResumeOneShots()
    {
        foreach (var (v, _) in oneShots)
            v.Paused = false;
    }
}
