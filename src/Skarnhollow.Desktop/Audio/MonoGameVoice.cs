using Microsoft.Xna.Framework.Audio;
using Skarnhollow.Engine.Audio;

namespace Skarnhollow.Desktop.Audio;

/// <summary>One play of a sound; after it ends or is stopped it keeps answering, silently.</summary>
internal sealed class MonoGameVoice(SoundEffectInstance instance) : IVoice
{
    private float volume = 1f;
    private bool paused;
    private bool ended;

    public bool IsPlaying => !ended && instance.State != SoundState.Stopped;

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (!ended)
                instance.Volume = volume;
        }
    }

    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value || ended)
            {
                paused = value;
                return;
            }
            paused = value;
            if (value)
                instance.Pause();
            else if (instance.State == SoundState.Paused)
                instance.Resume();
        }
    }

    public void Stop()
    {
        if (ended)
            return;
        instance.Stop();
        Release();
    }

    /// <summary>Frees the instance once it stopped by itself; true when this voice is done.</summary>
    internal bool ReleaseIfEnded()
    {
        if (!ended && instance.State == SoundState.Stopped)
            Release();
        return ended;
    }

    private void Release()
    {
        ended = true;
        instance.Dispose();
    }
}
