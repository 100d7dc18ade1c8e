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
                if (TryParseVersion(BundleVersion(), out var build) && TryParseVersion(wanted, out var least))
                    frameLog = CompareVersions(build, least) >= 0;
                else
                    BattleLog.Error($"frame log version cannot be compared: {BundleVersion()} / {wanted}");
            }
            if (liveMode)
                frameLog = false;
        }
        if (debug)
            frameLog = true;
    }

    /// <summary>Dotted numbers of any length; a missing part counts as 0, so "2.5" equals "2.5.0".</summary>
    public static bool TryParseVersion(string text, out int[] parts)
    {
        var pieces = text.Trim().Split('.');
        parts = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            if (!int.TryParse(pieces[i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out parts[i]))
                return false;
        }
        return true;
    }

    public static int CompareVersions(int[] a, int[] b)
    {
        for (var i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            var c = (i < a.Length ? a[i] : 0).CompareTo(i < b.Length ? b[i] : 0);
            if (c != 0)
                return c;
        }
        return 0;
    }
}
