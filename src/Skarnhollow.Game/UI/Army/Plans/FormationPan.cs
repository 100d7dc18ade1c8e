/*
 * Shows the player's saved plans and sells further ones. Show activates the panel and draws it
 * through RefreshPanel, which rebuilds the rows from PlayerData, sizes the frame and decides
 * whether the unlock button appears. While enabled, the panel listens for a language change, which
 * redraws it, and for an applied plan, which hides it and refreshes the line-up beneath. Show and
 * Hide also announce the visibility and keep the host page's subview entry in step.
 */
using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The side panel of saved plans, one row each, opened by the army page's formation button; under the rows a
/// button buys one more plan while the price table has rows left. The server does the work of every action.
/// </summary>
public sealed partial class FormationPan : Component
{
    public const string SubviewName = "Formation";
    public const float RowPitch = 80;

    public Button btnUnlockFormation = null!;
    public Widget bg = null!;
    public Engine.Widgets.Grid grid = null!;
    public FormationCell tempCell = null!;
    public ListContainer<FormationCell> container = null!;
    public SpriteWidget gridBG = null!;
    /// <summary>
    /// Both delegates are kept in fields so that OnDisabled removes the same instances OnEnabled
    /// added; a newly written lambda would not match.
    /// </summary>
    private readonly Action<Notification> exported;
    private readonly Action languageChanged;

    public FormationPan()
    {
        exported = OnFormationExported;
        languageChanged = () =>
        {
            if (isShown)
                RefreshPanel();
        };
    }

    /// <summary>
    /// False also when a parent is inactive, not just after Hide.
    /// </summary>
    public bool isShown => SceneObject.ActiveInHierarchy;

    /// <summary>How many plans the player can own: one per row of the price table.</summary>
    public static int Limit => Grid.GetGlyphsPage().Length;

    protected override void OnCreated()
    {
        container = new ListContainer<FormationCell>(tempCell, usePool: false);
        btnUnlockFormation.OnClick.Clear();
        btnUnlockFormation.OnClick.Add(OnClickUnlockFormation);
        // Used when gridBG was not assigned: the frame is then the widget on the grid's parent.
        gridBG ??= (SpriteWidget)grid.Transform.Parent!.SceneObject.GetComponent<Widget>()!;
        bg.TakesHits = true;
        (bg.SceneObject.GetComponent<FormationCover>() ?? bg.SceneObject.AddComponent<FormationCover>()).pan = this;
    }

    protected override void OnEnabled()
    {
        NotificationCenter.Instance.AddListener(NotificationID.FORMATION_EXPORT, exported);
        if (World.Get<Engine.Localization.Localizer>() is { } texts)
            texts.LanguageChanged += languageChanged;
    }

    protected override void OnDisabled()
    {
        NotificationCenter.Instance.RemoveListener(NotificationID.FORMATION_EXPORT, exported);
        if (World.Get<Engine.Localization.Localizer>() is { } texts)
            texts.LanguageChanged -= languageChanged;
    }

    public void Show()
    {
        NotificationCenter.Instance.Notify(NotificationID.FORMATION_CHANGE_VISIBLE, true);
        SceneObject.SetActive(true);
        RefreshPanel();
        MyPage.RegisterSubview(MyPage.HostPageName(this), SubviewName);
    }

    public void Hide()
    {
        NotificationCenter.Instance.Notify(NotificationID.FORMATION_CHANGE_VISIBLE, false);
        SceneObject.SetActive(false);
        MyPage.UnregisterSubview(MyPage.HostPageName(this));
    }

    public void RefreshPanel()
    {
        container.Reset();
        var plans = PlayerData.Instance.formation ?? [];
        var n = plans.Count;
        for (var i = 0; i < n; i++)
        {
            var cell = container.GetObject();
            cell.SceneObject.SetActive(true);
            cell.Initial(i, plans[i]);
            // A sort key, not the final place: the grid's comparison orders by Y, and Reposition
            // then spaces the rows.
            cell.Transform.LocalPosition = new Vector3(0, -10 * i, 0);
            container.MoveNext();
        }
        container.UnifyRest(MyUtils.MoveAway);

        var unlock = btnUnlockFormation.Transform.Parent!.SceneObject;
        // The 40 is the margin above and below; the 120 adds one more row of 80 for the unlock
        // button. Three plans below the limit give 240 + 120 = 360.
        var height = RowPitch * n + (n < Limit ? 120 : 40);
        unlock.SetActive(n < Limit);
        // One step below the last row's -10 * (n - 1), so the button sorts to the end.
        if (n < Limit)
            unlock.Transform.LocalPosition = new Vector3(0, -10 * n, 0);
        gridBG.Height = (int)height;
        // Reads gridBG.Height, so it has to follow the line that sets it.
        PlaceBackground();
        grid.Reposition();
    }

    public void OnClickUnlockFormation()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        var n = PlayerData.Instance.formation?.Count ?? 0;
        // Also guards the lookup below, where n is the index of the next plan's price: with 3
        // plans owned, the row at index 3 is used.
        if (n >= Limit)
        {
            Alert.Init(Lang.Get("formation-num-limit"));
            return;
        }
        var (currency, amount) = ParsePrice(Grid.GetGlyphsPage()[n].price);
        PurchaseWin.Init2(ShopPage.PRODUCT_UNLOCK_FORMATION, Lang.Get("title-formation"), "(" + currency + ")", amount, null, RefreshPanel, null);
    }

    /// <summary>"g|300" is 300 gold; a bare amount is in crystals; an amount that does not parse is 0.</summary>
    public static (string Currency, int Amount) ParsePrice(string price)
    {
        // "50" gives c and 50, and "g|" gives g and 0. Anything after a second bar is ignored, and
        // an amount too large for an int also becomes 0.
        var currency = "c";
        var amount = price;
        if (price.Contains('|', StringComparison.Ordinal))
        {
            var parts = price.Split('|');
            currency = parts[0];
            amount = parts[1];
        }
        return (currency, int.TryParse(amount, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0);
    }

    public void OnClickClose(SceneObject go)
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        Hide();
    }

    /// <summary>The applied plan came with the reply's army: the line-up beneath redraws from it.</summary>
    public void OnFormationExported(Notification notification)
    {
        Hide();
        // The line-up is redrawn just when it is on screen; the panel may also have no
        // TroopTabPage above it.
        if (SceneObject.GetComponentInParent<TroopTabPage>()?.TroopTab is { } lineUp && lineUp.SceneObject.ActiveInHierarchy)
            lineUp.ShowTroopList(false);
    }
}
