namespace Skarnhollow.Game.Config;

/// <summary>One player-level task.</summary>
public class LevelTaskConfig : StepTaskConfig;
