/*
 * Runs one row of the saved plans: rename, apply and save. Initial binds the row to a plan by its
 * index, and the buttons send that index to the server once the player confirms. A successful
 * apply is announced by a notification, which FormationPan answers; a rename or save redraws just
 * this row through Redraw.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>One saved plan: its name (a tap renames it), the button that applies it and the one that saves the army into it.</summary>
public sealed class FormationCell : Component
{
    public Label lbl_name = null!;
    public Button btn_export = null!;
    public Button btn_import = null!;
    /// <summary>
    /// Zero-based position in PlayerData's formation list; an unnamed plan at 0 is shown with the
    /// number 1.
    /// </summary>
    public int index;

    protected override void OnCreated()
    {
        lbl_name.TakesHits = true;
        (lbl_name.SceneObject.GetComponent<FormationNameTap>() ?? lbl_name.SceneObject.AddComponent<FormationNameTap>()).cell = this;
        btn_export.OnClick.Clear();
        btn_export.OnClick.Add(OnClickExport);
        btn_import.OnClick.Clear();
        btn_import.OnClick.Add(OnClickImport);
    }

    public void Initial(int index, Formation formation)
    {
        this.index = index;
        lbl_name.Text = string.IsNullOrEmpty(formation.name)
            ? string.Format(CultureInfo.InvariantCulture, "{0} {1}", Lang.Get("formation-plan-txt"), index + 1)
            : formation.name;
        // An empty plan cannot be applied, but it can still be saved into.
        btn_export.IsEnabled = !formation.isEmpty;
    }

    /// <summary>Renaming costs nothing; the purchase window asks for the new name.</summary>
    public void OnClickChangeName(SceneObject go)
    {
        SoundManager.PlaySFX(Sounds.Decide);
        PurchaseWin.Init2(ShopPage.PRODUCT_RENAME_FORMATION, Lang.Get("change-formation-name"), "(c)", 0, new object[] { index, lbl_name.Text }, Redraw, null);
    }

    public void OnClickExport()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // Copied now, so the confirmed request goes to the tapped plan even if the row is bound to
        // another index meanwhile.
        var at = index;
        Alert.InitShowCancel(Lang.Format("hint-export-formation", lbl_name.Text), () => WebSocketClient.instance?.LoadFormation(at, ok =>
        {
            if (ok)
                NotificationCenter.Instance.Notify(NotificationID.FORMATION_EXPORT);
            return ok;
        }), () => { });
    }

    public void OnClickImport()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        var at = index;
        Alert.InitShowCancel(Lang.Format("hint-save-formation", lbl_name.Text), () => WebSocketClient.instance?.SaveFormation(at, ok =>
        {
            // The reply may arrive after the row is destroyed.
            if (ok && IsAlive(this))
                Redraw();
            return ok;
        }), () => { });
    }

    private void Redraw()
    {
        // The list may be missing or shorter by now; the row then keeps its text.
        if (PlayerData.Instance.formation is { } plans && index < plans.Count)
            Initial(index, plans[index]);
    }
}
