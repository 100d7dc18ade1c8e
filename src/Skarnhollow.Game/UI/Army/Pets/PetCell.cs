/*
 * Shows one pet and works out the single action its button offers. Layout builds the card; Init
 * looks the pet up in the config and the player's data, then passes the chosen command and its
 * look to Look. A tap hands the pet's id and that command to the callback, so the cell itself
 * changes no player data. Init must run again for the button to follow a change in ownership.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>One pet of the pet tab: its picture and name, and one button to buy it, take it along or put it away.</summary>
public sealed class PetCell : ActionCell
{
    public SpriteWidget icon = null!;

    /// <summary>The pet itself, idling in the picture's frame; the picture shows only where the pet has no figure.</summary>
    public EntityFigure? figure;
    public Label itemName_txt = null!;
    public Label itemDes_txt = null!;
    public int petID;
    public Action<int, CMD>? onClick;

    public void Init(int petID, Action<int, CMD>? callback)
    {
        this.petID = petID;
        onClick = callback;
        IconSprites.Set(icon, "pet_" + petID.ToString(CultureInfo.InvariantCulture));
        var row = PetConfig.GetProperty(petID);
        if (figure is not null)
        {
            // An id without a config row clears the figure. Library is read after this call, since
            // its being null is what brings the flat picture back.
            figure.ShowLibrary(row?.lib ?? "");
            icon.SceneObject.SetActive(figure.anim.Library is null);
        }
        itemName_txt.Text = Lang.Get(row?.name ?? "");
        itemDes_txt.Text = Lang.Get("pet-title");
        button.IsEnabled = false;
        cmd = CMD.None;
        var pets = PlayerData.Instance.petModule;
        // The order matters: the pet in use is tested before ownership, or an owned pet in use
        // would offer to be loaded again.
        if (pets.petID == petID)
            Look(CMD.Unload, "friends_btn_del", Lang.Get("unload-pet-text"));
        else if (pets.HasPet(petID))
            Look(CMD.Load, "friends_btn_watch", Lang.Get("load-pet-text"));
        else if (Grid.GetProduct(PetTab.ProductBase + petID) is { } product && row?.purchaseEnable == true)
            Look(CMD.Purchase, "friends_btn_invite", (product.currency.symbol ?? "") + product.currency.num.ToString(CultureInfo.InvariantCulture));
        else
            Look(CMD.None, "friends_btn_invite", Lang.Get("can-not-purchase"));
        // Enabled in every case, even for None; PetTab.OnClickCell has no case for None, so that
        // tap just plays the sound.
        button.IsEnabled = true;
    }

    /// <summary>The theme's button for each of the cell's looks: put away, take along, buy.</summary>
    private static readonly Dictionary<string, ButtonKind> Looks = new()
    {
        ["friends_btn_del"] = ButtonKind.Cancel,
        ["friends_btn_watch"] = ButtonKind.Confirm,
        ["friends_btn_invite"] = ButtonKind.Pay,
    };

    private void Look(CMD command, string look, string text)
    {
        cmd = command;
        // None ignores the look and takes the Cancel face. Any other command needs its look as a
        // key in Looks, as a missing key throws.
        Face(command == CMD.None ? ButtonKind.Cancel : Looks[look], text);
    }

    public override void OnClickButton()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        onClick?.Invoke(petID, cmd);
    }

    public static PetCell Layout(Transform parent)
    {
        var card = Theme.Sprite(parent, "pet_cell", ThemeSprites.Row, 300, 136, depth: 3);
        var cell = card.SceneObject.AddComponent<PetCell>();
        var t = card.Transform;
        Theme.Sprite(t, "icon_bg", ThemeSprites.Slot, 104, 104, x: -88, depth: 4);
        cell.icon = Theme.Sprite(t, "icon", ThemeSprites.Slot, 88, 88, x: -88, depth: 5);
        cell.figure = EntityFigure.Layout(t, -88, -34, 6, 300);
        cell.itemName_txt = Theme.Text(t, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, 160, x: 58, y: 42, depth: 6);
        cell.itemDes_txt = Theme.Text(t, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, 160, x: 58, y: 14, depth: 6);
        cell.button = Theme.Place(Theme.Button(null, ButtonKind.Pay, "", 160, 52), t, 58, -32);
        cell.button_txt = cell.button.SceneObject.GetComponentInChildren<Label>(true)!;
        // Prices and translated texts vary in length, so the label shrinks to stay within the 160
        // wide button.
        cell.button_txt.Style = cell.button_txt.Style with { Overflow = TextOverflow.Shrink };
        return cell;
    }
}
