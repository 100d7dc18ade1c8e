namespace Skarnhollow.Game.Battle;

/// <summary>Class-wide switches of the battle. The developer switches are never turned on by the game itself.</summary>
public static class BattleConfig
{
    /// <summary>This battle keeps a frame log; decided by <see cref="SetFrameLog"/> at every start.</summary>
    public static bool frameLog;

    /// <summary>A recorded battle is being played back.</summary>
    public static bool replay;

    /// <summary>Visual and sound effects play; off while frames are run in bulk.</summary>
    public static bool doEffect = true;

    public static bool benchmark;
    public static bool runToFrame;

    /// <summary>Forces the frame log on and keeps it on this device.</summary>
    public static bool debug;

    public static bool openFastCollision;
    public static bool quickTestBattle;

    /// <summary>The build version the frame log is compared against; the build settings provide it.</summary>
    public static Func<string> BundleVersion { get; set; } = () => Platform.BuildSettings.BundleVersion;

    /// <summary>Whether the battle being started keeps a frame log.</summary>
    public static void SetFrameLog(bool onlineGame, bool liveMode)
    {
        frameLog = false;
        if (onlineGame)
        {
            var wanted = Config.Grid.GetGameConfig("upload_frame_log_version", "");
            if (wanted.Length > 0)
            {
                if (Version.TryParse(BundleVersion(), out var build) && Version.TryParse(wanted, out var least))
                    frameLog = build >= least;
                else
                    BattleLog.Error($"frame log version cannot be compared: {BundleVersion()} / {wanted}");
            }
            if (liveMode)
                frameLog = false;
        }
        if (debug)
            frameLog = true;
    }
}
