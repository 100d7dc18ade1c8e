namespace Skarnhollow.Game.UI;

// TODO: placeholder
public static class Loading
{
    public static void Hide() { }
}
