namespace Skarnhollow.Game.Platform;

// TODO: placeholder
/// <summary>The remote flags the launcher returns; for now only the one the random names read.</summary>
public static partial class OrvendConfig
{
    /// <summary>Chat is switched off for this build; random names then end in a number.</summary>
    public static bool NoChat { get; set; }
}
