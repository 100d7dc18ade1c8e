using Skarnhollow.Engine.Audio;

namespace Skarnhollow.Game.Core;

/// <summary>Speaks voice lines in the player's language and announces the end of the last one started.</summary>
public sealed class VoiceOverModule(AudioSource voice)
{
    private const string ChineseLanguage = "中文";

    public readonly AudioSource voice = voice;
    private string _name = "";
    private string _main_path = "Sounds/voice/";
    private Timer? _timer;

    public float volume
    {
        set => voice.Volume = value;
    }

    public void SetMainPath(string path) => _main_path = path;

    /// <summary>A line cut short by a new one raises no end notification; only the new line's end is told.</summary>
    public void Speak(string name)
    {
        var clip = LoadClip(name);
        if (clip is null)
            return;
        voice.Stop();
        _name = name;
        voice.PlayOneShot(clip);
        if (_timer is not null)
            TimeTrigger.Instance?.RemoveTimer(_timer);
        var spoken = _name;
        _timer = new Timer(clip.Length, () => NotificationCenter.Instance.Notify(NotificationID.VOICE_SOUND_OVER, spoken));
        TimeTrigger.Instance?.InsertTimer(_timer);
    }

    public void Stop()
    {
        if (!voice.IsPlaying)
            return;
        if (_timer is not null)
            TimeTrigger.Instance?.RemoveTimer(_timer);
        _timer = null;
        voice.Stop();
    }

    // Voice lines are not cached: each is heard rarely and the folders are large.
    public AudioClip? LoadClip(string name)
    {
        var folder = Lang.Language == ChineseLanguage ? "cn/" : "en/";
        return SoundManager.LoadUncached(_main_path + folder + name);
    }
}
