namespace Skarnhollow.Game.UI;

// TODO: placeholder — the battle-record list; it has no rows to show yet.
public class RecordWin : TabSubviewBase
{
    public int refreshed;

    public override void Refresh() => refreshed++;
}
