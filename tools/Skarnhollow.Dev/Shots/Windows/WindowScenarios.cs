namespace Skarnhollow.Dev.Shots;

/// <summary>The shell's windows: the result page, the battle's settings and cards, and the update download.</summary>
public static class WindowScenarios
{
    public static IEnumerable<IShotScenario> All =>
        ResultScenario.All.Concat(BattleWindowsScenario.All).Concat(UpgradeScenario.All).Concat(SingleLevelsScenario.All);
}
