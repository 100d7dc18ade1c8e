namespace Skarnhollow.Game.Config;

/// <summary>One check-in day.</summary>
public class CheckInTaskConfig : StepTaskConfig;
