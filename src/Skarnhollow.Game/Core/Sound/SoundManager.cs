namespace Skarnhollow.Game.Core;

// TODO: placeholder
/// <summary>Sound; for now it only remembers what it was asked to play.</summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public readonly List<string> played = [];

    public void PlaySFX(string path) => played.Add(path);

    public void PlayMusic(string path, bool loop, float fade, float delay) => played.Add(path);

    public void StopMusic(float fade) { }
}
