namespace Skarnhollow.Game.Data;

public sealed partial class PlayerData
{
    private const int LevelMax = 30;

    public string id_str => id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public int lv => GetLv(exp);

    /// <summary>
    /// The largest L with L(L−1)/2 ≤ exp, capped at 30, in single precision as every client computes it;
    /// exact for every experience whose double fits a 32-bit integer.
    /// </summary>
    public static int GetLv(int exp)
    {
        float root = MathF.Sqrt((float)(2 * exp) + 0.25f);
        return Math.Min(LevelMax, (int)(root - 0.5f) + 1);
    }

    public static int GetLvExp(int lv) => lv * (lv - 1) / 2;

    public static float GetLvUpPercent(int exp)
    {
        int level = GetLv(exp);
        if (level >= LevelMax)
            return 0f;
        int start = GetLvExp(level), next = GetLvExp(level + 1);
        return (float)(exp - start) / (next - start);
    }

    public int battleNum => win + lose;
}
