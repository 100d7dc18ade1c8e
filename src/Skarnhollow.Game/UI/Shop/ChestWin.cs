namespace Skarnhollow.Game.UI;

// TODO: placeholder — the chest popup; nothing opens it yet, so closing it has nothing to do.
public static class ChestWin
{
    public static void ClickCancel() { }
}
