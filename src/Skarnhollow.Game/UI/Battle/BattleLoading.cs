namespace Skarnhollow.Game.UI;

// TODO: placeholder
/// <summary>The catch-up overlay; for now it keeps how often it was shown and its progress.</summary>
public static class BattleLoading
{
    public static int shows;
    public static float progress;

    public static void Show() => shows++;

    public static void Hide() { }

    public static void Refresh(float value) => progress = value;
}
