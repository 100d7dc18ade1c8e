/*
 * Fills a scrolling grid with one cell per row of the hero skin table, keeping the cells in
 * container so that a second showing reuses them. The factory item, gridNode and scrollview have
 * to be assigned before Refresh or Show runs. While the tab is enabled it also listens for loaded
 * hero skins and initialises the matching visible cells again, leaving the grid's order alone.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>The army page's tab of every hero skin, the table's last row first; a skin put on redraws that hero's cards.</summary>
public sealed class SkinTab : TabSubviewBase
{
    public const int PerRow = 5;
    public const int RowPitch = SkinCell.Height + 14;

    public Func<Transform, SkinCell> item = null!;
    public Transform gridNode = null!;
    public ScrollView scrollview = null!;
    public readonly List<SkinCell> container = [];
    private readonly Action<Notification> skinLoaded;

    public SkinTab() => skinLoaded = OnSkinLoaded;

    protected override void OnEnabled() => NotificationCenter.Instance.AddListener(NotificationID.HERO_SKIN_LOAD, skinLoaded);

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.HERO_SKIN_LOAD, skinLoaded);

    public override void Refresh()
    {
        MyPage.ReplaceSubview(TroopTabPage.PageName, nameof(SkinTab));
        Show();
    }

    public void Show()
    {
        var rows = HeroSkinConfig.properties.Reverse().ToArray();
        for (var i = 0; i < rows.Length; i++)
        {
            // i rises by one, so at most one cell is missing here and container[i] exists
            // afterwards.
            if (i == container.Count)
                container.Add(item(gridNode));
            var cell = container[i];
            cell.SceneObject.SetActive(true);
            // Index 7 lands in column 2 of row 1, one RowPitch down.
            cell.Transform.LocalPosition = new Vector3(HeroSkinWin.Pitch * (i % PerRow), -RowPitch * (i / PerRow), 0);
            cell.Init(rows[i]);
        }
        for (var i = rows.Length; i < container.Count; i++)
            container[i].SceneObject.SetActive(false);
        scrollview.ResetPosition();
    }

    private void OnSkinLoaded(Notification no)
    {
        if (no.GetInfo(0) is not int hero)
            return;
        foreach (var cell in container)
        {
            // Hidden surplus cells still hold an old row, so they are skipped.
            if (cell.SceneObject.ActiveSelf && cell.SkinProperty is { } row && row.hero_id == hero)
                cell.Init(row);
        }
    }
}
