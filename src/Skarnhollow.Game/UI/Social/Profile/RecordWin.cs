/*
 * Shows battle records in one scrolling column, with separate row layouts for one against one and
 * two against two. Enabling the view calls Refresh, which draws at once from PlayerData or, when
 * recordUpdate is set, clears the rows and draws once the server has replied. Two pools supply the
 * rows, and offsetY is the position they share, so both layouts mix in a single order.
 */
using System.Numerics;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle.Records;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>The player's own battles, newest first, each with its replay.</summary>
public partial class RecordWin : TabSubviewBase
{
    public const string PageName = "RecordWin";
    public const int Pitch = 128;

    public RecordItem? recordCell1v1;
    public RecordItem? recordCell2v2;
    public Label? lblEmpty;
    public ScrollView? record_scrollview;
    public Widget? drag_view;
    public float offsetY;

    private ListContainer<RecordItem>? record_1v1_container;
    private ListContainer<RecordItem>? record_2v2_container;

    protected override void OnCreated()
    {
        // Without this template its pool stays null; Pools leaves null pools out, and Draw skips
        // the records that would need it.
        if (recordCell1v1 is not null)
            record_1v1_container = new ListContainer<RecordItem>(recordCell1v1);
        if (recordCell2v2 is not null)
            record_2v2_container = new ListContainer<RecordItem>(recordCell2v2);
        Hide();
    }

    protected override void OnEnabled() => Refresh();

    public override void Refresh()
    {
        if (!PlayerData.Instance.recordUpdate)
        {
            Draw();
            return;
        }
        Hide();
        WebSocketClient.instance.Record(ok =>
        {
            // Draws even when the request failed: Hide has already cleared the rows, so this
            // brings back whatever PlayerData holds.
            Draw();
            return ok;
        });
    }

    private void Hide()
    {
        foreach (var pool in Pools())
        {
            pool.Reset();
            pool.UnifyRest(MyUtils.MoveAway);
        }
    }

    private IEnumerable<ListContainer<RecordItem>> Pools() =>
        new[] { record_1v1_container, record_2v2_container }.OfType<ListContainer<RecordItem>>();

    /// <summary>A record is of two against two when its third seat and its first are both taken.</summary>
    public static bool IsTwoVersusTwo(List<Dictionary<string, object?>> players) =>
        players.Count >= 3 && PartValue.Int(players[0].GetValueOrDefault("id")) > 0 && PartValue.Int(players[2].GetValueOrDefault("id")) > 0;

    private void Draw()
    {
        foreach (var pool in Pools())
            pool.Reset();
        offsetY = 0;
        var records = PlayerData.Instance.record ?? [];
        // Keys are sorted upwards and then reversed, so the highest key gets the top row.
        foreach (var key in records.Keys.Order().Reverse())
        {
            var record = records[key];
            var players = DataParser.ToObject<List<Dictionary<string, object?>>>(record.GetValueOrDefault("players")) ?? [];
            var pool = IsTwoVersusTwo(players) ? record_2v2_container : record_1v1_container;
            // Skipping here, before offsetY moves, leaves no gap in the column.
            if (pool is null)
                continue;
            var row = pool.GetObject();
            pool.MoveNext();
            row.Init(key, DataParser.ParseDateTime(record.GetValueOrDefault("createAt")), PartValue.Text(record.GetValueOrDefault("name")),
                record.GetValueOrDefault("players"), record.GetValueOrDefault("result"));
            row.SceneObject.SetActive(true);
            row.Transform.LocalPosition = new Vector3(0, offsetY, 0);
            // Rows land at 0, -128, -256; after three, offsetY is -384 and the drag area below
            // becomes 384 high. With no rows it is 1 high.
            offsetY -= Pitch;
        }
        foreach (var pool in Pools())
            pool.UnifyRest(MyUtils.MoveAway);
        // All is true of an empty sequence, so the label also shows when neither pool exists.
        lblEmpty?.SceneObject.SetActive(Pools().All(p => p.UsingCount == 0));
        record_scrollview?.ResetPosition();
        drag_view?.SetSize(drag_view.Width, Math.Max(1, (int)MathF.Ceiling(-offsetY)));
        BattleRecordManager.Instance.ShowError();
    }
}
