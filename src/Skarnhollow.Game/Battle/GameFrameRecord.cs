using System.Globalization;
using System.Text;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// The frame log: one line per event of interest, each starting with the frame it happened in, so that
/// two devices' runs of one battle can be compared line by line.
/// </summary>
public sealed class GameFrameRecord : Singleton<GameFrameRecord>
{
    public const string FileName = "game_frame_record.txt";

    public StringBuilder sb = new();
    public readonly Dictionary<string, bool> createUnitLogDict = [];

    /// <summary>The folder the log file is written to; the shell sets the application's data folder.</summary>
    public static string DataFolder { get; set; } = Path.GetTempPath();

    public void Init()
    {
        sb = new StringBuilder();
        createUnitLogDict.Clear();
        BattleFrameLogConfig.Init();
    }

    public void Record(string msg) =>
        sb.Append(string.Format(CultureInfo.InvariantCulture, "{0} {1}", DFE.instance?.gameFrame ?? 0, msg)).Append('\n');

    public string Text => sb.ToString();

    /// <summary>Sends the collected lines to the room and starts over; with the debug switch they stay here.</summary>
    public void ServerBattleLog(string msg)
    {
        if (BattleConfig.debug)
            return;
        if (!string.IsNullOrEmpty(msg))
            sb.Append(msg).Append('\n');
        RoomClient.instance.ServerBattleLog(sb.ToString());
        sb.Clear();
    }

    public void SaveToFile()
    {
        File.WriteAllText(Path.Combine(DataFolder, FileName), sb.ToString());
        BattleLog.Info("Record SaveToFile");
    }
}
