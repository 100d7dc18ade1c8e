using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// The version of the battle's own rules, apart from the tables it reads. Raise it with every change that makes
/// a stored battle play otherwise, so that a record of an older version is refused rather than replayed wrong.
/// </summary>
public static class BattleVersion
{
    /// <summary>
    /// 2: a hero in its first skin wears its own figure, whose clips now drive it. 3: the charging hero readies
    /// itself for a whole second, so that it stands where its charge sets off.
    /// </summary>
    public const int Current = 3;

    /// <summary>The stamp a stored record carries: this version together with the battle tables' verification text.</summary>
    public static string Stamp(string tablesText) =>
        MyUtils.GetMD5("battle" + Current.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + tablesText);
}
