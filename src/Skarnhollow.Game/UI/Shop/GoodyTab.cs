/*
 * Passes each refresh on to the pack grid, which does the work.
 */
namespace Skarnhollow.Game.UI.Shop;

/// <summary>The shop's goody bags.</summary>
public sealed class GoodyTab : TabSubviewBase
{
    public PackTabGrid tabGrid = null!;

    public override void Refresh() => tabGrid.RefreshScrollview();

    public void OnRelease() { }
}
