namespace Skarnhollow.Game.Data;

/// <summary>A stored base-raid defence layout reference.</summary>
public sealed class FormationInfo
{
    private static FormationInfo? s_default;

    public int heroId;
    public int glyphsPage;
    public string data = "";

    /// <summary>The layout a base without one of its own is attacked with.</summary>
    public static FormationInfo Default => s_default ??= new FormationInfo
    {
        heroId = 1001,
        glyphsPage = 0,
        data = "7L0HYBxJliUmL23Ke39K9UrX4HShCIBgEyTYkEAQ7MGIzeaS7B1pRyMpqyqBymVWZV1mFkDM7Z28995777333nvvvfe6O51OJ/ff/z9cZmQBbPbOStrJniGAqsgfP358Hz8idnd2dke7o3s7o92D0T36b/vBeGd/tDN+sMO/fkq/7t3nX6nJeHfv/wkAAP//",
    };
}
