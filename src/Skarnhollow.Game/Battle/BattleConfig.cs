namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>Class-wide battle switches; for now only whether views and sounds run.</summary>
public static partial class BattleConfig
{
    /// <summary>Off while the driver runs frames fast to catch up, so skipped frames stay silent and unseen.</summary>
    public static bool doEffect = true;
}
