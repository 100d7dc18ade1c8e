using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Net;

/// <summary>
/// Starts the replay of a recorded base-raid battle and tells the rest of the game that one is running, so
/// that nothing records or reports the replayed battle.
/// </summary>
public sealed class GamePlayback : Component
{
    public const float FramesPerSecond = 60f;

    private static GamePlayback? _instance;

    public float startTime;
    public float durationTime;

    /// <summary>Frames of the recorded battle; 0 while no replay runs.</summary>
    public int frame;

    /// <summary>
    /// The component in the scene, or null when there is none. Kept from its construction rather than looked
    /// up in the scene: the battle asks for it several times a frame, and a search of every object costs more
    /// than the rest of the frame while no replay runs.
    /// </summary>
    public static GamePlayback? instance => IsAlive(_instance) ? _instance : null;

    public GamePlayback()
    {
        if (!IsAlive(_instance))
            _instance = this;
    }

    protected override void OnCreated() => _instance = this;

    /// <summary>Starts a replay from an unpacked record whose "data" holds the battle as JSON text.</summary>
    public static void BeginEmbattleRecord(Dictionary<string, object?> recordMap)
    {
        var record = JObject.Parse(Convert.ToString(recordMap["data"], CultureInfo.InvariantCulture) ?? "");
        if (record["player1"] is null || record["player2"] is null || record["frame"] is null)
        {
            var key = "replay-forbit-tip";
            Alert.Init(World.HasCurrent ? World.Current.Get<Localizer>()?.Get(key) ?? key : key);
            return;
        }
        var playback = instance ?? new SceneObject("GamePlayback").AddComponent<GamePlayback>();
        playback.frame = record.Value<int>("frame");
        playback.durationTime = playback.frame / FramesPerSecond;
        playback.startTime = playback.World.Clock.Time;
        var seed = record.Value<uint>("seed");
        RoomData.Instance.Reset();
        var fast = Grid.GetFightConfig("open_fast_collision", 0);
        BattleConfig.openFastCollision = fast == 1;
        if (fast == 1)
        {
            NetLog.Info("openFastCollision");
            CollisionMgr.Init();
        }
        DFE.instance?.StartEmbattleRecord(FormationText(record["player1"]), FormationText(record["player2"]), seed);
    }

    /// <summary>
    /// A side's formation as the driver takes it: the battle recorder embeds each side as a JSON object,
    /// while older records hold it as text.
    /// </summary>
    public static string FormationText(JToken? side) => side switch
    {
        null => "",
        JValue { Type: JTokenType.String } text => text.Value<string>() ?? "",
        JObject formation => formation.ToString(Newtonsoft.Json.Formatting.None),
        _ => throw new InvalidCastException($"a replay's formation is a {side.Type}"),
    };

    public static bool IsPlayback() => instance is { frame: > 0 };

    public static void Quit() => instance?.reset();

    public void reset()
    {
        startTime = 0;
        frame = 0;
    }
}
