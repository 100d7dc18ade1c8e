/*
 * Wires and fills the title chooser. CreateTitleChooser attaches the handlers and builds
 * cell_container; until it has, OnClickTitle plays its sound and returns. Each opening refills the
 * pooled rows from PlayerData.titleList, and closing just hides the view, so the rows stay for
 * reuse.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.UI;

/// <summary>The own profile's title chooser: a row for no title, then one per earned title.</summary>
public partial class StatusWin
{
    public Button? title_btn;
    public SceneObject? title_view;
    public ScrollView? title_scroll;
    public Engine.Widgets.Grid? title_grid;
    public TitleCell? titleCell;
    public Widget? titleBG;
    public Button? titleCloseBtn;
    private ListContainer<TitleCell>? cell_container;

    private void CreateTitleChooser()
    {
        if (title_btn is null || titleCell is null || title_view is null)
            return;
        title_btn.OnClick.Add(OnClickTitle);
        titleCloseBtn?.OnClick.Add(CloseTitles);
        // Reuses a button already on the veil, so the sprite does not end up with two.
        if (titleBG is not null)
            (titleBG.SceneObject.GetComponent<Button>() ?? titleBG.SceneObject.AddComponent<Button>()).OnClick.Add(CloseTitles);
        cell_container = new ListContainer<TitleCell>(titleCell);
        titleCell.SceneObject.SetActive(false);
        title_view.SetActive(false);
    }

    public void OnClickTitle()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (cell_container is null || title_view is null)
            return;
        title_view.SetActive(true);
        cell_container.Reset();
        // Id 0 stands for wearing no title; TitleCell ignores the level for it and shows the text
        // for none.
        Row(0, 1);
        foreach (var (id, entry) in PlayerData.Instance.titleList ?? [])
        {
            var level = PartValue.Int(entry.GetValueOrDefault("lv"));
            // A missing or zero level means the title is not earned, so it gets no row.
            if (level > 0)
                Row(id, level);
        }
        cell_container.UnifyRest(MyUtils.MoveAway);
        title_grid?.Reposition();
        title_scroll?.ResetPosition();
    }

    /// <summary>
    /// Needs cell_container to exist; OnClickTitle checks that first. MoveNext comes last so that
    /// the next call takes another row.
    /// </summary>
    private void Row(int id, int level)
    {
        var row = cell_container!.GetObject();
        row.SceneObject.SetActive(true);
        row.Init(id, level);
        cell_container.MoveNext();
    }

    public void CloseTitles()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        title_view?.SetActive(false);
    }
}
