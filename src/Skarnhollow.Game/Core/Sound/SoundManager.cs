using System.Collections;
using Skarnhollow.Engine.Audio;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Core;

/// <summary>
/// The game's one audio front end: music with fades, effects by resource path and voice lines, with the
/// player's sound settings kept in the persistent store. Its state is class-wide; one component carries
/// the three sources.
/// </summary>
public sealed class SoundManager : Component
{
    public const string ABTEST_MUSIC = "abtest_default_music";
    private const string BgmKey = "BgmOn";
    private const string SfxKey = "SfxOn";
    private const string ClassicKey = "ClassicSound";
    private const float FadeStep = 0.1f;

    /// <summary>One wait for every step of every fade: a wait is only read, and a fade steps ten times a second.</summary>
    private static readonly WaitSeconds FadeWait = new(FadeStep);

    /// <summary>One slot: the screen that plays music assigns its restart here, replacing the last one.</summary>
    public static Action? onClassicChanged;

    public static SoundManager? instance;
    // Per world: a clip, or the lack of one, belongs to the resources of the world that looked it up.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, Dictionary<string, AudioClip?>> clipsByWorld = new();
    private static AudioSource? bgm;
    private static AudioSource? sfx;
    private static VoiceOverModule? voice;
    private static string bgmPlayingClip = "";
    private static Routine? fade;
    private static float bgmSettingVolume = 1f;
    private static float sfxSettingVolume = 1f;

    public static bool isBgmOn
    {
        get => Prefs.GetInt(BgmKey, 1) == 1;
        set
        {
            Prefs.SetInt(BgmKey, value ? 1 : 0);
            if (bgm is null)
                return;
            bgmSettingVolume = value ? 1f : 0f;
            bgm.Volume = bgmSettingVolume;
        }
    }

    public static bool isSfxOn
    {
        get => Prefs.GetInt(SfxKey, 1) == 1;
        set
        {
            Prefs.SetInt(SfxKey, value ? 1 : 0);
            if (sfx is null)
                return;
            sfxSettingVolume = value ? 1f : 0f;
            sfx.Volume = sfxSettingVolume;
            if (voice is not null)
                voice.volume = sfxSettingVolume;
        }
    }

    public static bool isClassic
    {
        get => Prefs.GetInt(ClassicKey, 0) == 1;
        set
        {
            var changed = value != isClassic;
            Prefs.SetInt(ClassicKey, value ? 1 : 0);
            if (changed)
                onClassicChanged?.Invoke();
        }
    }

    /// <summary>Silences music and effects for a moment without touching the settings.</summary>
    public static bool isMute
    {
        set
        {
            if (bgm is not null)
                bgm.Volume = value || !isBgmOn ? 0f : 1f;
            if (sfx is not null)
                sfx.Volume = value || !isSfxOn ? 0f : 1f;
        }
    }

    public static string musicTestFlag => Prefs.GetInt(ABTEST_MUSIC, 0) == 1 ? "A" : "B";

    /// <summary>The music last asked for; empty after <see cref="StopBGM"/>.</summary>
    public static string PlayingMusic => bgmPlayingClip;

    public static AudioSource? MusicSource => bgm;

    public static AudioSource? EffectsSource => sfx;

    public static void PlayBGM(string name, float fadeTime = 1f, float delay = 0f, bool loop = true)
    {
        EnsureInstance();
        if (name == bgmPlayingClip)
            return;
        bgmPlayingClip = name;
        var outgoing = bgm!.Clip;
        bgm.Clip = GetClip(name);
        bgm.Loop = loop;
        // A track holds its whole decoded length, several megabytes; the one that no longer plays is let go
        // and read again should its screen come back.
        if (outgoing is not null && !ReferenceEquals(outgoing, bgm.Clip))
            ForgetClip(outgoing.Name);
        StartFade(true, fadeTime, delay);
    }

    private static void ForgetClip(string path)
    {
        if (!World.HasCurrent)
            return;
        if (clipsByWorld.TryGetValue(World.Current, out var clips))
            clips.Remove(path);
        World.Current.Get<ResourceStore>()?.Unload(path);
    }

    /// <summary>Fades the music to silence but leaves it running, so the next request of any path starts again.</summary>
    public static void StopBGM(float fadeTime = 1f)
    {
        EnsureInstance();
        bgmPlayingClip = "";
        StartFade(false, fadeTime, 0f);
    }

    /// <summary>Silent while effects are off or while the battle runs frames fast to catch up.</summary>
    public static void PlaySFX(string name)
    {
        if (!isSfxOn || !BattleConfig.doEffect)
            return;
        PlaySFX(GetClip(name));
    }

    public static void PlaySFX(AudioClip? clip)
    {
        EnsureInstance();
        sfx!.Volume = sfxSettingVolume;
        sfx.PlayOneShot(clip);
    }

    public static void Speak(string name)
    {
        if (voice is null || !IsLive())
            return;
        voice.volume = sfxSettingVolume;
        voice.Speak(name);
    }

    public static void StopTalking()
    {
        if (voice is not null && IsLive())
            voice.Stop();
    }

    /// <summary>Forgets every remembered clip, missing ones too, as a new process would.</summary>
    internal static void ForgetClips() => clipsByWorld.Clear();

    /// <summary>A path that names no clip is remembered as having none and is not looked up again.</summary>
    public static AudioClip? GetClip(string path)
    {
        if (!World.HasCurrent)
            return null;
        var clips = clipsByWorld.GetOrCreateValue(World.Current);
        if (!clips.TryGetValue(path, out var clip))
            clips[path] = clip = LoadUncached(path);
        return clip;
    }

    public static void CreateInstance()
    {
        var root = World.Current.FindRoot("[KELVARAN]") ?? new SceneObject("[KELVARAN]");
        var obj = new SceneObject("SoundManager", root.Transform);
        obj.AddComponent<SoundManager>();
    }

    internal static AudioClip? LoadUncached(string path) =>
        World.HasCurrent ? World.Current.Get<ResourceStore>()?.Load<AudioClip>(path) : null;

    protected override void OnCreated()
    {
        instance = this;
        bgm = AddComponent<AudioSource>();
        sfx = AddComponent<AudioSource>();
        voice = new VoiceOverModule(AddComponent<AudioSource>());
        bgmSettingVolume = isBgmOn ? 1f : 0f;
        sfxSettingVolume = isSfxOn ? 1f : 0f;
        if (!Prefs.HasKey(ABTEST_MUSIC))
            DrawDefaultMusic();
    }

    protected override void OnDestroyed()
    {
        if (instance != this)
            return;
        // The sources belong to this object's world; holding them would keep that world alive.
        instance = null;
        bgm = sfx = null;
        voice = null;
        fade = null;
        bgmPlayingClip = ""; // The music stopped with its source; the next request starts it anew.
    }

    // The group is drawn once per installation and starts the classic track set for group "A".
    private void DrawDefaultMusic()
    {
        var group = World.Random.Value > 0.5f ? 1 : 0;
        Prefs.SetInt(ABTEST_MUSIC, group);
        Prefs.SetInt(ClassicKey, group);
        Prefs.Save();
    }

    private static bool IsLive() => instance is { } i && IsAlive(i) && i.World == World.Current;

    private static void EnsureInstance()
    {
        if (!IsLive())
        {
            fade = null;
            bgmPlayingClip = "";
            CreateInstance();
        }
    }

    private static void StartFade(bool isPlay, float duration, float delay)
    {
        instance!.StopRoutine(fade);
        fade = instance.StartRoutine(RoutineSound(bgm!, isPlay, duration, delay));
    }

    private static IEnumerator RoutineSound(AudioSource source, bool isPlay, float duration, float delay)
    {
        if (delay > 0)
            yield return new WaitSeconds(delay);
        float from, to;
        if (isPlay)
        {
            from = 0f;
            to = bgmSettingVolume;
            source.Volume = 0f;
            source.Stop();
            source.Play();
        }
        else
        {
            from = source.Volume;
            to = 0f;
        }
        if (to == from)
            yield break;
        var steps = (int)(duration / FadeStep);
        var stepSize = steps == 0 ? 1f : (to - from) / steps;
        while (steps > 0)
        {
            source.Volume += stepSize;
            steps--;
            if (!isBgmOn)
            {
                source.Volume = 0f;
                yield break;
            }
            yield return FadeWait;
        }
        source.Volume = to;
    }
}
