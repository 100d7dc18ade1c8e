namespace Skarnhollow.Desktop.Hosting;

/// <summary>What runs in the window: the game, or a series of pictures taken by the developer tools.</summary>
internal interface IHostSession
{
    /// <summary>When false the host draws as fast as it can, ignoring the screen's target frame rate.</summary>
    bool Paced { get; }

    /// <summary>Called once, when the window and GPU are ready.</summary>
    void Started(DesktopHost host);

    /// <summary>
    /// Called at the start of each frame, before input is read; may show another world or resize the window.
    /// Returns the seconds the world ticks this frame, given the real time since the last frame.
    /// </summary>
    double BeginFrame(DesktopHost host, double realSeconds);

    /// <summary>
    /// When true the session alone gives the world its pointer and keys, and the window's own mouse and keyboard
    /// are not read: a real mouse that stays up would otherwise end a driven press in every frame.
    /// </summary>
    bool DrivesInput => false;

    /// <summary>Called after the window's input is read into the frame and before the world ticks; a driven session may set its own pointer here.</summary>
    void InputFed(Engine.Input.InputState input) { }

    /// <summary>Called after each frame is drawn and before it is shown, so the back buffer still holds it.</summary>
    void Drawn(DesktopHost host);
}
