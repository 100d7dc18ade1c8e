namespace Skarnhollow.Game.UI;

// TODO: placeholder
public static class BattleLoading
{
    public static float progress;

    public static void Show() { }

    public static void Hide() { }

    public static void Refresh(float value) => progress = value;
}
