/*
 * Checks the static sound manager: music with fades, effects, voice lines and the saved switches.
 * The fixture registers short silent clips, and the tests step frames by hand, because a fade
 * advances on a fixed 0.1 s tick and voice ends are noticed over time. Switches and handlers are
 * static, so tests that change them mostly set them back at the end.
 */
using Skarnhollow.Engine.Audio;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Core.Services;

[Collection("Tables")]
public sealed class SoundManagerTests : WorldFixture, IDisposable
{
    public SoundManagerTests()
    {
        // Another test's world may have asked for these paths without having them.
        SoundManager.ForgetClips();
        // Each clip has 4410 samples at 44100 per second, which is 0.1 s. The voice test relies on
        // this length.
        foreach (var path in new[] { "Sounds/bgm/sd_title", "Sounds/bgm/sd_game", "Sounds/sfx/decide", "Sounds/voice/en/hello", "Sounds/voice/en/bye" })
            Resources.Register(path, () => new AudioClip(path, new float[4410], 44100, 1));
        BattleConfig.doEffect = true;
    }

    public void Dispose() => BattleConfig.doEffect = true;

    [Fact]
    public void A_first_start_turns_sound_on_and_draws_the_music_group_with_the_classic_set()
    {
        SoundManager.CreateInstance();
        host.Step();
        Assert.True(SoundManager.isBgmOn);
        Assert.True(SoundManager.isSfxOn);
        var group = Prefs.GetInt(SoundManager.ABTEST_MUSIC, -1);
        Assert.Contains(group, new[] { 0, 1 });
        // Both settings come from the same draw, so the music group and the classic switch must
        // agree on a first start.
        Assert.Equal(group, Prefs.GetInt("ClassicSound", -1));
        Assert.Equal(group == 1 ? "A" : "B", SoundManager.musicTestFlag);
        Assert.True(store.SaveCount > 0);
    }

    [Fact]
    public void Music_fades_in_by_equal_steps_every_tenth_of_a_second()
    {
        SoundManager.PlayBGM("Sounds/bgm/sd_title", 2f, 0f, true);
        var music = SoundManager.MusicSource!;
        host.Step(0.01f);
        // A 2 s fade has 20 ticks of 0.1 s, so each adds 0.05. The first tick comes with the first
        // frame, not after a full tenth.
        Assert.Equal(0.05f, music.Volume, 0.001f);
        host.Run(1.0f, 0.1f);
        // About ten more ticks lead to roughly 0.55. The range allows for one tick more or less
        // from float time.
        Assert.InRange(music.Volume, 0.5f, 0.6f);
        host.Run(1.2f, 0.1f);
        Assert.Equal(1f, music.Volume);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void The_same_music_is_not_restarted_until_it_was_stopped()
    {
        SoundManager.PlayBGM("Sounds/bgm/sd_game", 1f, 0f, true);
        host.Run(1.5f, 0.1f);
        var music = SoundManager.MusicSource!;
        SoundManager.PlayBGM("Sounds/bgm/sd_game", 1f, 0f, true);
        host.Step(0.1f);
        // A restart would have begun a new fade at 0.1, so full volume shows that the second call
        // was ignored.
        Assert.Equal(1f, music.Volume);
        // The fade is shorter than one tick, so a single step takes the volume to zero.
        SoundManager.StopBGM(0.05f);
        host.Step(0.1f);
        Assert.Equal(0f, music.Volume);
        // The remembered path is cleared on stopping. Without that, the next call for the same
        // track would be taken for a repeat and stay silent.
        Assert.Equal("", SoundManager.PlayingMusic);
        SoundManager.PlayBGM("Sounds/bgm/sd_game", 1f, 0f, true);
        host.Step(0.01f);
        Assert.Equal(0.1f, music.Volume, 0.001f);
    }

    [Fact]
    public void Music_another_track_replaced_is_let_go_and_read_again_when_its_screen_comes_back()
    {
        var title = PlayAndWatch("Sounds/bgm/sd_title");
        SoundManager.PlayBGM("Sounds/bgm/sd_game", 1f, 0f, true);
        host.Step(0.1f);
        // Collecting, waiting for finalizers and collecting again also frees what finalizers held,
        // so a live reference afterwards means something still keeps the clip.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(title.IsAlive);
        Assert.Equal("Sounds/bgm/sd_game", SoundManager.MusicSource!.Clip!.Name);
        // Stopped music still holds its source until another track comes.
        SoundManager.StopBGM(0.05f);
        SoundManager.PlayBGM("Sounds/bgm/sd_title", 1f, 0f, true);
        Assert.Equal("Sounds/bgm/sd_title", SoundManager.MusicSource.Clip!.Name);
        // While a track plays, a lookup returns the very clip in the source and does not read a
        // second copy.
        Assert.Same(SoundManager.MusicSource.Clip, SoundManager.GetClip("Sounds/bgm/sd_title"));
    }

    /// <summary>
    /// Without inlining, the clip reference dies with this method's frame. Inlined, it could linger
    /// in the test and keep the clip alive through the collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference PlayAndWatch(string path)
    {
        SoundManager.PlayBGM(path, 1f, 0f, true);
        return new WeakReference(SoundManager.MusicSource!.Clip);
    }

    [Fact]
    public void Switching_music_off_during_a_fade_ends_it_silent()
    {
        SoundManager.PlayBGM("Sounds/bgm/sd_title", 2f, 0f, true);
        host.Run(0.5f, 0.1f);
        // The fade still has about 1.5 s to go. Its remaining ticks must not raise the volume
        // again after the switch.
        SoundManager.isBgmOn = false;
        host.Run(0.5f, 0.1f);
        Assert.Equal(0f, SoundManager.MusicSource!.Volume);
        SoundManager.isBgmOn = true;
    }

    [Fact]
    public void Effects_by_path_obey_the_switches_and_clips_play_regardless()
    {
        SoundManager.CreateInstance();
        host.Step();
        BattleConfig.doEffect = false;
        // Playing by path is silent if either switch is off, so the two are turned off one at a
        // time.
        SoundManager.PlaySFX("Sounds/sfx/decide");
        Assert.False(SoundManager.EffectsSource!.IsPlaying);
        BattleConfig.doEffect = true;
        SoundManager.isSfxOn = false;
        SoundManager.PlaySFX("Sounds/sfx/decide");
        Assert.False(SoundManager.EffectsSource.IsPlaying);
        // Passing the clip itself skips the switches, so a caller using this form has to check
        // them on its own.
        SoundManager.PlaySFX(SoundManager.GetClip("Sounds/sfx/decide"));
        Assert.True(SoundManager.EffectsSource.IsPlaying);
        SoundManager.isSfxOn = true;
        SoundManager.PlaySFX("Sounds/sfx/decide");
        Assert.Equal(1f, SoundManager.EffectsSource.Volume);
        Assert.Null(SoundManager.GetClip("Sounds/sfx/none"));
    }

    [Fact]
    public void The_classic_handler_hears_only_real_changes()
    {
        var calls = 0;
        SoundManager.onClassicChanged = () => calls++;
        // Assigning the current value must not call the handler, or listeners would reload for
        // nothing.
        SoundManager.isClassic = SoundManager.isClassic;
        Assert.Equal(0, calls);
        SoundManager.isClassic = !SoundManager.isClassic;
        Assert.Equal(1, calls);
        SoundManager.onClassicChanged = null;
    }

    [Fact]
    public void Only_the_last_of_two_voice_lines_announces_its_end()
    {
        SoundManager.CreateInstance();
        host.Step();
        var ends = new List<object?>();
        void Heard(Notification n) => ends.Add(n.GetInfo(0));
        NotificationCenter.Instance.AddListener(NotificationID.VOICE_SOUND_OVER, Heard);
        try
        {
            // The line lasts 0.1 s and is replaced after 0.05 s. The next step reaches its
            // original end, where nothing may be announced.
            SoundManager.Speak("hello");
            host.Step(0.05f);
            SoundManager.Speak("bye");
            host.Step(0.05f);
            Assert.Empty(ends);
            // The second line ends 0.15 s after the start of the test's clock, within this run,
            // and the notification carries its name.
            host.Run(0.1f, 0.02f);
            Assert.Equal(["bye"], ends);
            // A line without a clip starts nothing, so no end is announced for it.
            SoundManager.Speak("missing");
            host.Run(0.3f, 0.05f);
            Assert.Single(ends);
        }
        finally
        {
            NotificationCenter.Instance.RemoveListener(NotificationID.VOICE_SOUND_OVER, Heard);
        }
    }
}
