/*
 * Fills a history row from a battle record and replays that battle on request. The Init that takes
 * raw lists converts them and passes them to the typed Init, which sets the button, result,
 * background and seats. The room name and record id it stores are what PlayClick uses later to
 * find the replay. Rows can be filled again, so Init clears old handlers and seats first.
 */
using System.Globalization;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Widgets;
using Grid = Skarnhollow.Game.Config.Grid;
using Skarnhollow.Game.Battle.Records;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>One battle of the player's history: the result, how long ago, each player's hero, name and score, and the replay.</summary>
public partial class RecordItem : Engine.Scene.Component
{
    private static readonly Color Usable = new(1, 1, 1, 1);
    /// <summary>
    /// Tints the replay button when the record exists but its state is not Has; the button still
    /// takes taps, and PlayClick then decides what to do.
    /// </summary>
    private static readonly Color Stale = new(0.5f, 0.5f, 0.5f, 1);

    public SpriteWidget spr_bg = null!;
    public Label lbl_result = null!;
    public Label lbl_date = null!;
    public Button btn_play = null!;
    public TroopIcon[] troop_icons = [];
    public Label[] lbl_names = [];
    public Label[] lbl_scores = [];
    public string roomName = "";
    private int _recordID;

    public int recordId
    {
        get => _recordID;
        set => _recordID = value;
    }

    /// <summary>A seat of a record: the player's id (0 or less for an empty one), name, score and hero.</summary>
    public sealed record Seat(int id, string name, int score, HeroInfo? hero);

    /// <summary>Fills the row from a record's own lists: players with "id", "name", "score" and "hero", results with "id" and "isWin".</summary>
    public void Init(int key, DateTime dt, string roomName, object? players, object? result)
    {
        // A list that converts to null counts as empty, so the row is still filled, with no
        // players or no result.
        var seats = (DataParser.ToObject<List<Dictionary<string, object?>>>(players) ?? []).Select(p => new Seat(
            PartValue.Int(p.GetValueOrDefault("id")),
            PartValue.Text(p.GetValueOrDefault("name")),
            PartValue.Int(p.GetValueOrDefault("score")),
            DataParser.ToObject<HeroInfo>(p.GetValueOrDefault("hero")))).ToList();
        var results = (DataParser.ToObject<List<Dictionary<string, object?>>>(result) ?? [])
            .Select(r => (PartValue.Int(r.GetValueOrDefault("id")), PartValue.Bool(r.GetValueOrDefault("isWin")))).ToList();
        Init(key, dt, roomName, seats, results);
    }

    public virtual void Init(int key, DateTime dt, string roomName, IReadOnlyList<Seat> players, IReadOnlyList<(int id, bool isWin)> result)
    {
        // Without the clear, a row filled twice would run PlayClick twice on one tap.
        btn_play.OnClick.Clear();
        btn_play.OnClick.Add(PlayClick);
        var state = BattleRecordManager.Instance.GetRecordState(roomName);
        btn_play.SceneObject.SetActive(state != BattleRecordManager.Record_State.HeadNotExist);
        btn_play.NormalColor = state == BattleRecordManager.Record_State.Has ? Usable : Stale;
        btn_play.Apply();
        // A setting of 0 hides the button whatever the record's state; a missing setting counts as
        // 1.
        if (Grid.GetGameConfig("enable_battle_record", 1) == 0)
            btn_play.SceneObject.SetActive(false);

        this.roomName = roomName;
        recordId = key;
        lbl_date.Text = MyUtils.GetTimeIntervalString(ServerData.Now - dt);
        // Looks for the player's own entry by id. If there is none, index stays -1 and win stays
        // false, so the row reads as lost.
        var index = -1;
        var win = false;
        for (var i = 0; i < result.Count; i++)
        {
            if (result[i].id == PlayerData.Instance.id)
            {
                (index, win) = (i, result[i].isWin);
                break;
            }
        }
        lbl_result.Text = win
            ? string.Format(CultureInfo.InvariantCulture, "[D6B661FF]{0}[-]", Lang.Get("result-win"))
            : string.Format(CultureInfo.InvariantCulture, "[DB1818FF]{0}[-]", Lang.Get("result-lose"));
        // The background is unflipped when the even side won: the player at index 0 with a win, or
        // at index 1 with a loss. Index 1 with a win or index 0 with a loss flips it, as does a
        // result without the player.
        spr_bg.Flip = index < 0 || (index % 2 == 1) == win ? SpriteFlip.Horizontal : SpriteFlip.None;

        // A reused row must not keep another battle's players in the seats this one leaves empty.
        for (var k = 0; k < lbl_names.Length; k++)
            ClearSlot(k);
        for (var k = 0; k < players.Count; k++)
        {
            // Seats with an id of 0 or less stay cleared, and players beyond the row's seats are
            // dropped. Line breaks are taken out of names so that they cannot add lines to the
            // label.
            if (players[k].id > 0 && k < lbl_names.Length)
                DisplayInfo(k, players[k].hero, players[k].name.Replace("\n", "").Replace("\r", ""), players[k].score);
        }
    }

    public void DisplayInfo(int index, HeroInfo? heroInfo, string name, int score)
    {
        // Each array is checked by itself, so a row with fewer icons or scores than names still
        // shows what it has.
        if (index < troop_icons.Length)
        {
            troop_icons[index].SceneObject.SetActive(true);
            troop_icons[index].SetHeroInfo(heroInfo);
        }
        if (index < lbl_names.Length)
            lbl_names[index].Text = name;
        if (index < lbl_scores.Length)
            lbl_scores[index].Text = string.Format(CultureInfo.InvariantCulture, "(score){0}", score);
    }

    public void PlayClick()
    {
        var manager = BattleRecordManager.Instance;
        // The state is read again at the tap, as it may have changed since the row was filled.
        switch (manager.GetRecordState(roomName))
        {
            case BattleRecordManager.Record_State.ContentNotExist:
                Alert.Init("ContentNotExist");
                break;
            case BattleRecordManager.Record_State.ConfigChanged or BattleRecordManager.Record_State.HeadNotExist:
                Alert.Init(Lang.Get("replay-forbit-tip"));
                break;
            default:
                // The record is looked up by recordId in the player's data, and null is passed
                // when it is not there.
                manager.PlayRecordByName(roomName, PlayerData.Instance.record?.GetValueOrDefault(recordId));
                break;
        }
        manager.ShowError();
    }

    private void ClearSlot(int index)
    {
        if (index < troop_icons.Length)
        {
            troop_icons[index].SetHeroInfo(null);
            troop_icons[index].SceneObject.SetActive(false);
        }
        // Needs no range check, because Init only passes indexes within lbl_names.
        lbl_names[index].Text = "";
        if (index < lbl_scores.Length)
            lbl_scores[index].Text = "";
    }
}
