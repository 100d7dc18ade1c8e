using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

// TODO: placeholder
/// <summary>The title page; for now the record it was last given, its refresh and its single-player button.</summary>
public sealed class StartPageRoot
{
    public static StartPageRoot? instance { get; set; }

    /// <summary>The record last given to <see cref="SetInfo"/>.</summary>
    public StartPageInfoIn? curInfo { get; private set; }

    /// <summary>The button that starts a game without the server.</summary>
    public SceneObject? singleGameButton { get; set; }

    public void SetInfo(StartPageInfoIn? info) => curInfo = info;

    public void RefreshInfo()
    {
    }
}
