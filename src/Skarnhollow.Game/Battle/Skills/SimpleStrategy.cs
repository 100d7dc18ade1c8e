namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public sealed class SimpleStrategy(List<int> troops) : StrategyBase(troops);
