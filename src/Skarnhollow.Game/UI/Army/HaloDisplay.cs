using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — the halo effect behind a hero figure; for now it remembers which effect it shows.
public sealed class HaloDisplay : Component
{
    public string? shown;

    public void Display(string prefabPath) => shown = prefabPath;

    public void Clear() => shown = null;
}
