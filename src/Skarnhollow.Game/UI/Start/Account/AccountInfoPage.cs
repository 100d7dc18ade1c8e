namespace Skarnhollow.Game.UI;

/// <summary>The account's own tabs: the contacts, password and identity card first, then the safety code.</summary>
public sealed class AccountInfoPage : TabPageBase
{
    public const int AccountTab = 0;
    public const int SafetyTab = 1;

    public override int RefreshTabButtonVisibility() => AccountTab;

    /// <summary>Marks a tab in the strip without telling anyone, then opens its view.</summary>
    public void SetTabID(int tabID)
    {
        tab_group.SetDefaultValue(tabID);
        OnClickTab(tabID);
    }
}
