namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>The battle camera; for now only the calls the driver makes.</summary>
public static class GameCamera
{
    /// <summary>The side the viewer takes part on; the left side for a viewer who takes no part.</summary>
    public static bool isLeft = true;

    public static void Activate() { }

    public static void Reset() { }

    public static void RecordPPM() { }

    public static void LookCare(Troop troop) { }

    public static void SetDuelView() { }
}
