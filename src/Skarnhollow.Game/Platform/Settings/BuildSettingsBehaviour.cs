using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Platform;

/// <summary>Applies the build's screen settings at start: the screen stays awake, and the frame rate follows the player's choice.</summary>
public sealed class BuildSettingsBehaviour : Component
{
    public const string HighFramerateKey = "HighFramerate";
    public const int HighFrameRate = 120;

    protected override void OnCreated()
    {
        if (World.Get<Screen>() is { } screen)
        {
            screen.KeepAwake = true;
            screen.TargetFrameRate = Prefs.GetInt(HighFramerateKey, 0) == 1 ? HighFrameRate : BuildSettings.TargetFrameRate;
        }
        if (BuildSettings.Tracking_Enabled && GetComponent<Tracking>() is null)
            AddComponent<Tracking>();
    }
}
