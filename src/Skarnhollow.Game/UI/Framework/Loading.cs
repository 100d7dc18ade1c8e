namespace Skarnhollow.Game.UI;

// TODO: placeholder
/// <summary>The busy overlay, held by an anonymous count and by pending request ids together.</summary>
public static class Loading
{
    private static readonly HashSet<int> ids = [];
    private static int anonymous;

    public static bool IsShown => anonymous > 0 || ids.Count > 0;

    public static bool IsHeldFor(int id) => ids.Contains(id);

    public static void Show(string? text) => anonymous++;

    public static void Show(int id, string? text) => ids.Add(id);

    public static void Hide()
    {
        if (anonymous > 0)
            anonymous--;
    }

    public static void Hide(int id) => ids.Remove(id);

    public static void Reset()
    {
        anonymous = 0;
        ids.Clear();
    }
}
