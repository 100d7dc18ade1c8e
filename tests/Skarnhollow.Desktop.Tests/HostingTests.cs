using Skarnhollow.Desktop.Audio;
using Skarnhollow.Desktop.Hosting;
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
        var pcm = MonoGameAudioDevice.ToPcm16([0f, 1f, -1f, 2f, -3f, 0.5f]);

        short At(int i) => BitConverter.ToInt16(pcm, 2 * i);
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, -32767, 16384 }, Enumerable.Range(0, 6).Select(i => At(i)).ToArray());
    }
}
