namespace Skarnhollow.Game.Battle;

/// <summary>The battle's debug log lines; the shell points it at the engine's log.</summary>
public static class BattleLog
{
    public static Action<string> Info { get; set; } = _ => { };

    public static Action<string> Error { get; set; } = _ => { };
}
