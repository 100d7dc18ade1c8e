namespace Skarnhollow.Game.UI;

/// <summary>The settings' troop help: the counter chart.</summary>
public sealed class GameHelpTab : TabSubviewBase
{
    public TroopHelpModule module = null!;

    public override void Refresh() => module.Refresh();
}
