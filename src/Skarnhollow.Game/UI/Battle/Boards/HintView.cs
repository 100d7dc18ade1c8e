using System.Collections;
using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The gift notices under one player's board: a notice per sender, gift and receiver, stacked downward,
/// each sliding into its place and freed once its time is up.
/// </summary>
public sealed class HintView : Component
{
    public const float RowStep = 50;
    private const float SlideIn = 30;

    /// <summary>Notices shown at once under a board: a third row would reach the minimap beneath the right-hand boards.</summary>
    public const int MaxRows = 2;

    /// <summary>Notices shown at once; the battle screen gives each board fewer when four boards share the top.</summary>
    public int maxRows = MaxRows;

    public int playerId;
    public GiftHint gift_hint_cell = null!;
    public ListContainer<GiftHint>? cellContainers;
    public float move_speed = 4;
    private Vector3 home;

    protected override void OnCreated() => Cells();

    /// <summary>The notices' container, made on first use: a board may be bound before it was ever shown.</summary>
    private ListContainer<GiftHint> Cells()
    {
        if (cellContainers is { } made)
            return made;
        home = gift_hint_cell.Transform.LocalPosition;
        cellContainers = new ListContainer<GiftHint>(gift_hint_cell, usePool: true);
        cellContainers.UnifyRest(null);
        return cellContainers;
    }

    protected override void OnStart() => NotificationCenter.Instance.AddListener(NotificationID.SHOW_GIFT_WORDS, OnGiftWords);

    protected override void OnDestroyed() => NotificationCenter.Instance.RemoveListener(NotificationID.SHOW_GIFT_WORDS, OnGiftWords);

    public void Init(int pid)
    {
        playerId = pid;
        var cells = Cells();
        cells.Reset();
        cells.UnifyRest(null);
    }

    /// <summary>
    /// Moves the column of notices to a height in its board's space and sets how many rows it may show; notices
    /// already shown go with it, and the oldest leave when fewer rows are allowed.
    /// </summary>
    public void Place(float y, int rows)
    {
        Transform.LocalPosition = Transform.LocalPosition with { Y = y };
        maxRows = Math.Max(1, rows);
        var cells = Cells();
        while (cells.UsingCount > maxRows)
            cells.FreeObject(cells.list[0], null);
    }

    /// <summary>Who sent a gift, as the notice names them.</summary>
    public static string Sender(IDictionary data) => Text(data, "name") ?? Text(data, "from") ?? "";

    private static string? Text(IDictionary data, string key) => data.Contains(key) ? data[key] as string : null;

    private static string SenderId(IDictionary data) => Text(data, "from") ?? Text(data, "id") ?? "";

    private static string Receiver(IDictionary data) => Text(data, "tid") ?? Text(data, "target") ?? "";

    private void OnGiftWords(Notification no)
    {
        if (no.GetInfo(0) is not IDictionary data)
            return;
        if (Receiver(data) != playerId.ToString(CultureInfo.InvariantCulture))
            return;
        var from = SenderId(data);
        if (IngamePage.Instance is { noGiftInfo: true } && from != PlayerData.Instance.id_str)
            return;
        var key = string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", from, Text(data, "target") ?? Receiver(data), Text(data, "gift"));
        var cells = Cells();
        var found = false;
        for (var i = 0; i < cells.UsingCount; i++)
        {
            var cell = cells.list[i];
            if (cell._key != key)
                continue;
            cell.Overlay();
            found = true;
        }
        if (found)
            return;
        // The oldest gives way: the newest gifts are the ones worth seeing.
        if (cells.UsingCount >= maxRows)
        {
            while (cells.UsingCount >= maxRows)
                cells.FreeObject(cells.list[0], null);
            for (var i = 0; i < cells.UsingCount; i++)
            {
                var at = cells.list[i].Transform.LocalPosition;
                cells.list[i].Transform.LocalPosition = at with { Y = MathF.Max(at.Y, home.Y - RowStep * i) };
            }
        }
        var last = cells.UsingCount > 0 ? cells.list[cells.UsingCount - 1] : null;
        var hint = cells.GetObject();
        cells.MoveNext();
        hint.SceneObject.SetActive(true);
        hint.Init(key, data);
        var y = last is null ? home.Y : last.Transform.LocalPosition.Y - RowStep;
        hint.Transform.LocalPosition = new Vector3(home.X + SlideIn, y, home.Z);
    }

    protected override void OnFrame()
    {
        var cells = Cells();
        var i = 0;
        while (i < cells.UsingCount)
        {
            var cell = cells.list[i];
            if (cell.showTime < 0)
            {
                cells.FreeObject(cell, null);
                continue;
            }
            var target = i == 0 ? home.Y : cells.list[i - 1].Transform.LocalPosition.Y - RowStep;
            var at = cell.Transform.LocalPosition;
            if (at.Y < target)
                at.Y = MathF.Min(target, at.Y + move_speed);
            if (at.X > home.X)
                at.X = MathF.Max(home.X, at.X - move_speed);
            cell.Transform.LocalPosition = at;
            i++;
        }
    }
}
