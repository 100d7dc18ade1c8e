/*
 * Shows the skins configured for one hero and redraws them when HERO_SKIN_LOAD arrives.
 * `RefreshInfo` remembers the hero and passes the rows to `Fill`, which reuses the cards in
 * `container` and makes more only when the rows outnumber them. The listener is attached only
 * while the window is enabled, so a hidden window needs a new `RefreshInfo` call to catch up.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>The skins of one hero, a card each, in a scrolling row; a skin put on redraws every card.</summary>
public sealed partial class HeroSkinWin : Component
{
    public const int Pitch = SkinCell.Width + 16;

    public Func<Transform, SkinCell> item = null!;
    public Transform gridNode = null!;
    public ScrollView scrollview = null!;
    public Button btn_close = null!;
    public readonly List<SkinCell> container = [];
    public int hero_id;
    private readonly Action<Notification> skinLoaded;

    /// <summary>
    /// Kept in a field so that `OnDisabled` removes the same delegate `OnEnabled` added; it reads
    /// `hero_id` when the notification comes, not at construction.
    /// </summary>
    public HeroSkinWin() => skinLoaded = _ => RefreshInfo(hero_id);

    protected override void OnCreated()
    {
        btn_close.OnClick.Clear();
        btn_close.OnClick.Add(() =>
        {
            SoundManager.PlaySFX(Sounds.Cancel);
            SceneObject.SetActive(false);
        });
    }

    protected override void OnEnabled() => NotificationCenter.Instance.AddListener(NotificationID.HERO_SKIN_LOAD, skinLoaded);

    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.HERO_SKIN_LOAD, skinLoaded);

    public void RefreshInfo(int id)
    {
        hero_id = id;
        Fill(container, item, gridNode, HeroSkinConfig.GetPropertyByHeroId(id));
        scrollview.ResetPosition();
    }

    /// <summary>Fills reusable cards with rows, one pitch apart from the left; spare cards are put away.</summary>
    public static void Fill(List<SkinCell> cells, Func<Transform, SkinCell> make, Transform grid, IReadOnlyList<HeroSkinProperty> rows)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            // `i` can equal the count but never pass it. With 5 cards and 3 rows nothing is made,
            // and the loop below hides cards 3 and 4.
            if (i == cells.Count)
                cells.Add(make(grid));
            var cell = cells[i];
            cell.SceneObject.SetActive(true);
            cell.Transform.LocalPosition = new Vector3(Pitch * i, 0, 0);
            cell.Init(rows[i]);
        }
        for (var i = rows.Count; i < cells.Count; i++)
            cells[i].SceneObject.SetActive(false);
    }
}
