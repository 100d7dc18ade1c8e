namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public sealed class NormalStrategy(List<int> troops) : StrategyBase(troops);
