using System.Numerics;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Dev.Journeys;

/// <summary>
/// Where a journey's client runs: the headless host or the real window. Either way a journey moves it on
/// by whole frames and touches it only through the pointer, as a player's finger would.
/// </summary>
internal interface IJourneyHost
{
    /// <summary>The world the game was built in; null until the host has started it.</summary>
    World World { get; }

    /// <summary>Every hook that threw since the game started; a journey fails on any of them.</summary>
    IReadOnlyList<HookFailure> Failures { get; }

    /// <summary>Runs one frame of the game.</summary>
    void Step();

    /// <summary>Puts the pointer at a screen point, up or down, from the next frame on.</summary>
    void Pointer(Vector2 screen, bool down);

    /// <summary>Types text into whatever has the focus, in the next frame, as the keyboard would.</summary>
    void Type(string text);

    /// <summary>Presses and releases a key in the next frame.</summary>
    void Key(Engine.Input.Key key);

    /// <summary>Saves what the screen shows now under the step's name; nothing without a window.</summary>
    void Picture(string name);

    /// <summary>The layout faults of the frame the last picture showed, as ./dev shots reads its pictures; none without a window.</summary>
    IReadOnlyList<string> PictureFaults => [];

    /// <summary>Ends the game in this host, letting it flush its stores.</summary>
    void Stop();
}
