/*
 * Switches a tier card between its chests and its rise bonus. Layout builds both views, Initial
 * fills them and decides whether there is a bonus, and ShowBonus keeps views and switch buttons in
 * step. SetSelect relies on the hasBonus that Initial sets, so it has to be called after it.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The card of another tier: its chests, and for the tier right above the player's also what rising into
/// it brings, shown first; a mark tells of that bonus while the card is not the chosen one.
/// </summary>
public sealed class OtherArenaCell : ArenaCellBase
{
    public Button btnSwitch2Chest = null!, btnSwitch2Bonus = null!;
    public BonusViewInCell bonusView = null!;
    public ChestViewInCell chestView = null!;
    public SpriteWidget sprBonusIcon = null!;
    public bool hasBonus;
    private bool showingBonus;

    protected override void OnCreated()
    {
        Bind(btnSwitch2Chest, () => ShowBonus(false));
        Bind(btnSwitch2Bonus, () => ShowBonus(true));
    }

    public void Initial(int arenaLv)
    {
        ShowTitle(arenaLv);
        chestView.Initial(arenaLv);
        // Only one tier qualifies: for a player in tier 4, card 5 has the bonus and cards 3 and 6
        // do not.
        hasBonus = arenaLv == PlayerTier + 1;
        if (hasBonus)
            bonusView.Initial(arenaLv);
        ShowBonus(hasBonus);
    }

    public void ShowBonus(bool bonus)
    {
        // Without a bonus the request is overruled, so the chests show and both switches stay
        // hidden.
        showingBonus = bonus && hasBonus;
        bonusView.SceneObject.SetActive(showingBonus);
        btnSwitch2Chest.SceneObject.SetActive(showingBonus);
        btnSwitch2Bonus.SceneObject.SetActive(hasBonus && !showingBonus);
        chestView.SceneObject.SetActive(!showingBonus);
    }

    public override void SetSelect(bool isSelect) => sprBonusIcon.SceneObject.SetActive(!isSelect && hasBonus);

    public static OtherArenaCell Layout(Transform parent)
    {
        var cell = Frame<OtherArenaCell>(parent, "otherArenaCell");
        var card = cell.Transform;
        cell.bonusView = BonusViewInCell.Layout(card);
        cell.chestView = ChestView(card);
        cell.btnSwitch2Chest = Switch(card, "arena-show-chests", ButtonKind.Cancel);
        cell.btnSwitch2Bonus = Switch(card, "arena-show-bonus", ButtonKind.Pay);
        cell.sprBonusIcon = Theme.Sprite(card, "sprBonusIcon", ThemeSprites.GiftBox, 56, 56, x: -Width / 2f + 40, y: Height / 2f - 40, depth: 14);
        // Hidden until SetSelect decides, as Initial does not touch the mark.
        cell.sprBonusIcon.SceneObject.SetActive(false);
        cell.SceneObject.SetActive(true);
        return cell;
    }
}
