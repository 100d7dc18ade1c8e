namespace Skarnhollow.Game.UI;

/// <summary>The player view as the arena shows it: the same behaviour as the profile's own view.</summary>
public sealed class ArenaStatusWin : StatusWin
{
    protected override void OnCreated() => base.OnCreated();

    protected override void OnDisabled() => base.OnDisabled();

    protected override void Reset() => base.Reset();

    public override void Refresh() => base.Refresh();

    protected override void OnFrame() { }
}
