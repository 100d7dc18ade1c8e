using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Audio;

/// <summary>
/// Plays sound on the world's <see cref="IAudioDevice"/>, or silently without one: a clip of its own
/// (play, pause, stop, loop) and any number of one-shot clips that overlap it. Volume and mute apply at
/// once to everything it plays. Deactivating or destroying its object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private static readonly SilentAudioDevice Silent = new();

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

    /// <summary>Plays <paramref name="clip"/> once over whatever else sounds, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
            return;
        oneShots.RemoveAll(static v => !v.voice.IsPlaying);
        var scale = Math.Max(0f, volumeScale);
        oneShots.Add((Device.Play(clip, EffectiveVolume(scale), false), scale));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        voice?.Stop();
        voice = null;
        foreach (var (v, _) in oneShots)
            v.Stop();
        oneShots.Clear();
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
            oneShots.RemoveAll(static v => !v.voice.IsPlaying);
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

    private IAudioDevice Device => World.Get<IAudioDevice>() ?? Silent;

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
