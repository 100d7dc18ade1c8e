using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>One raid of the record list: the other player, what was won or lost, and the replay of a lost defence.</summary>
public sealed partial class EmbattleRecordCell : Engine.Scene.Component
{
    public const string WinColor = "[78D6F8]";
    public const string LoseColor = "[FF6969]";
    public const string ForbiddenReplay = "replay-forbit-tip";

    public Label lblName = null!;
    public Label lblScore = null!;
    public Label lblGold = null!;
    public Label lblTroop = null!;
    public Label lblAttackDefence = null!;
    public Label lblResult = null!;
    public Label lblResultTime = null!;
    public Button btnView = null!;
    public SpriteWidget sprHero = null!;
    public SpriteWidget sprHeroFrame = null!;
    public SpriteWidget sprRecord = null!;
    public int recordID;

    protected override void OnCreated()
    {
        btnView.OnClick.Clear();
        btnView.OnClick.Add(OnClickViewRec);
    }

    public static string RecordColor(bool win) => win ? WinColor : LoseColor;

    public void Initial(EmbattleRecord record)
    {
        var c = RecordColor(record.win);
        recordID = record.recordId;
        lblName.Text = string.Format(CultureInfo.CurrentCulture, "{0}\n{1}", record.playerName, record.guild);
        lblScore.Text = "(score)" + c + Number(record.score);
        lblGold.Text = "(silver)" + c + Number(record.grabSilver);
        lblTroop.Text = "(troop)" + c + Number(-record.cost);
        lblResult.Text = c + record.Result();
        lblAttackDefence.Text = record.FightType();
        lblResultTime.Text = record.ResultTime();
        btnView.SceneObject.SetActive(recordID > 0);
        sprHero.SpriteName = string.Format(CultureInfo.InvariantCulture, "troop_{0}", record.hero_id);
        sprRecord.SpriteName = record.win ? "embattle_record_win" : "embattle_record_fail";
        sprHeroFrame.SpriteName = HeroFrame(record.hero_level, record.hero_skill);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The frame of the other player's hero: gold for a perfected skill, silver for a hero at the top level.</summary>
    public static string HeroFrame(int heroLevel, int skillLevel) =>
        skillLevel >= GlobalConfig.SKILL_LEVEL_MAX ? "icon_frame_3"
        : heroLevel < GlobalConfig.HERO_LEVEL_MAX ? "icon_frame_1"
        : "icon_frame_2";

    public void OnClickViewRec()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        WebSocketClient.instance.EmbattleGetRecord(recordID, ok =>
        {
            if (ok)
                PlayReplay(PlayerData.Instance.embattleData.tempRecord);
            return ok;
        });
    }

    /// <summary>
    /// Plays a replay text from the server, or says it cannot be played. The text comes from another player's
    /// raid, so damaged data and data that would inflate past the limit start nothing.
    /// </summary>
    public static void PlayReplay(string text)
    {
        if (ReadReplay(text) is { } record)
            GamePlayback.BeginEmbattleRecord(record);
        else
            Alert.Init(Lang.Get(ForbiddenReplay));
    }

    /// <summary>The unpacked replay with its battle as JSON text under "data", or null when it cannot be played.</summary>
    public static Dictionary<string, object?>? ReadReplay(string text)
    {
        try
        {
            var outer = JObject.Parse(MyUtils.DecompressStringFromBase64String(text));
            var data = outer["data"];
            var battle = data is { Type: JTokenType.String } ? JObject.Parse(data.Value<string>()!) : data as JObject;
            if (battle?["player1"] is null || battle["player2"] is null || battle["frame"] is null)
                return null;
            // Read now what the playback reads, so that a value of the wrong kind fails here and not in the driver.
            _ = battle.Value<int>("frame");
            _ = battle["seed"]?.Value<uint>();
            _ = GamePlayback.FormationText(battle["player1"]);
            _ = GamePlayback.FormationText(battle["player2"]);
            return new Dictionary<string, object?> { ["data"] = battle.ToString(Formatting.None) };
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or JsonException or InvalidCastException or OverflowException or ArgumentException)
        {
            NetLog.Error("embattle replay unreadable: " + e.Message);
            return null;
        }
    }
}
