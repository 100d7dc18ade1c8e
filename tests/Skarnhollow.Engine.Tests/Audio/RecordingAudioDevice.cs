using Skarnhollow.Engine.Audio;

namespace Skarnhollow.Engine.Tests.Audio;

/// <summary>A sound device that keeps every voice it was asked for; a voice plays until the test ends it.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    public List<Voice> Voices { get; } = [];

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        var voice = new Voice(clip, loop) { Volume = volume };
        Voices.Add(voice);
        return voice;
    }

    public sealed class Voice(AudioClip clip, bool loop) : IVoice
    {
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public bool Stopped { get; private set; }
        public bool Ended { get; set; }
        public bool IsPlaying => !Stopped && !Ended;
        public float Volume { get; set; }
        public bool Paused { get; set; }
        public void Stop() => Stopped = true;
    }
}
