using Skarnhollow.Desktop.Audio;
using Skarnhollow.Desktop.Hosting;
using Skarnhollow.Engine.Audio;
using Skarnhollow.Engine.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Skarnhollow.Desktop.Tests;

public sealed class HostingTests
{
    [Theory]
    [InlineData(XnaKeys.A, Key.A)]
    [InlineData(XnaKeys.Z, Key.Z)]
    [InlineData(XnaKeys.D0, Key.D0)]
    [InlineData(XnaKeys.D9, Key.D9)]
    [InlineData(XnaKeys.NumPad7, Key.D7)]
    [InlineData(XnaKeys.F12, Key.F12)]
    [InlineData(XnaKeys.Escape, Key.Escape)]
    [InlineData(XnaKeys.Back, Key.Backspace)]
    [InlineData(XnaKeys.RightShift, Key.Shift)]
    [InlineData(XnaKeys.LeftControl, Key.Control)]
    [InlineData(XnaKeys.CapsLock, Key.None)]
    public void Window_keys_map_to_the_game_keys(XnaKeys from, Key expected) => Assert.Equal(expected, KeyMap.From(from));

    [Fact]
    public void Samples_become_16_bit_and_are_clipped_rather_than_wrapped()
    {
        var pcm = MonoGameAudioDevice.ToPcm16(new AudioClip("levels", [0f, 1f, -1f, 2f, -3f, 0.5f], 22050, 1));

        short At(int i) => BitConverter.ToInt16(pcm, 2 * i);
        Assert.Equal(new short[] { 0, 32767, -32768, 32767, -32768, 16384 }, Enumerable.Range(0, 6).Select(i => At(i)).ToArray());
    }

    /// <summary>Each frame: the button as polled, and presses seen since the last frame.</summary>
    [Theory]
    [InlineData("up0 up0", "up up")]
    [InlineData("down1 down0 up0", "down down up")] // a slow click is what polling sees
    [InlineData("up1 up0 up0", "down up up")] // a click between frames becomes a one-frame tap
    [InlineData("up1 down1 down0", "down down down")] // pressed again while the tap was held
    [InlineData("up2 up0", "down up")] // a double click between frames is one tap
    public void Clicks_between_frames_are_held_for_one_frame(string frames, string expected)
    {
        var release = false;
        var seen = frames.Split(' ').Select(f => InputFeeder.Held(f.StartsWith("down"), f[^1] - '0', ref release) ? "down" : "up");

        Assert.Equal(expected, string.Join(' ', seen));
    }
}
