namespace Skarnhollow.Engine.Sprites.Animation;

/// <summary>How a clip goes on after its last frame.</summary>
public enum ClipWrapMode
{
    /// <summary>Plays once and holds the last frame; what a state that waits for the clip's end needs.</summary>
    Once,

    /// <summary>Starts again from the first frame.</summary>
    Loop,
}
