namespace Skarnhollow.Game.Core;

// TODO: placeholder — sound effects.
public static class SoundManager
{
    public static readonly List<string> played = [];

    public static void PlaySFX(string path) => played.Add(path);
}
