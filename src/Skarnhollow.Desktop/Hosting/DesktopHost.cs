using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Skarnhollow.Desktop.Audio;
using Skarnhollow.Desktop.Launch;
using Skarnhollow.Desktop.Platform;
using Skarnhollow.Engine.Audio;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Desktop.Hosting;

/// <summary>
/// The desktop window: it feeds the world's input, keeps its screen in step with the window, ticks it with
/// real frame time and draws its draw list. The world keeps its own fixed step, so the window's is off.
/// </summary>
internal sealed class DesktopHost : Microsoft.Xna.Framework.Game
{
    private readonly GraphicsDeviceManager graphics;
    private readonly IHostSession session;
    private readonly Stopwatch frameWatch = new();
    private readonly NativeHeapTrimmer heapTrimmer = new();
    private InputFeeder? input;
    private GpuDrawer? drawer;
    private DebugOverlayDrawer? overlay;
    private MonoGameAudioDevice? sound;
    private MasterLimiter? limiter;
    private volatile bool exitRequested;
    private bool applyingSize;
    private bool? keepingAwake;
    private long nextFrameAt;
    private long framesDrawn;
    private int maxTextureSize = GlLimits.Assured;

    public DesktopHost(WindowSize size, IHostSession session)
    {
        this.session = session;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = size.Width,
            PreferredBackBufferHeight = size.Height,
            // Everything is drawn in the order it is listed, so the window needs no depth or stencil buffer:
            // a software renderer would keep four bytes a pixel for one and clear them every frame.
            PreferredDepthStencilFormat = DepthFormat.None,
            SynchronizeWithVerticalRetrace = false,
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferMultiSampling = false,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Skarnhollow";
    }

    /// <summary>Set once the window and GPU exist; a failure before that means there is no usable display.</summary>
    public bool WindowReady { get; private set; }

    public World? World { get; private set; }
    public IAudioDevice Audio { get; private set; } = new SilentAudioDevice();
    public IClipboard Clipboard { get; private set; } = new MemoryClipboard();

    /// <summary>Draw calls of the last frame, the debug overlay's included.</summary>
    public int LastFrameDrawCalls { get; private set; }

    public int BackBufferWidth => GraphicsDevice.PresentationParameters.BackBufferWidth;
    public int BackBufferHeight => GraphicsDevice.PresentationParameters.BackBufferHeight;

    /// <summary>A world with the window's services: its screen at the window's size, the clipboard and the sound device.</summary>
    public World CreateWorld(IRealClock? realClock = null)
    {
        var clock = new Clock(realClock ?? new StopwatchRealClock(), new SystemWallClock());
        var world = EngineServices.CreateWorld(clock, BackBufferWidth, BackBufferHeight, Clipboard);
        world.Set(Audio);
        world.Set(new TextureLimits(maxTextureSize));
        return world;
    }

    /// <summary>Shows <paramref name="world"/> from the next frame on; none draws the bare background.</summary>
    public void Show(World? world)
    {
        World = world;
        world?.MakeCurrent();
    }

    /// <summary>What the GPU copies of the game's textures hold, and the size of the largest.</summary>
    public (double Megabytes, int LargestWidth, int LargestHeight) TexturesHeld()
    {
        var (bytes, largest) = drawer?.TexturesHeld() ?? (0, null);
        return (bytes / (1024.0 * 1024.0), largest?.Width ?? 0, largest?.Height ?? 0);
    }

    /// <summary>Frees at once the GPU copies of textures the game no longer holds.</summary>
    public void CollectTextures() => drawer?.CollectTextures();

    public void ResizeWindow(int width, int height)
    {
        graphics.PreferredBackBufferWidth = width;
        graphics.PreferredBackBufferHeight = height;
        applyingSize = true;
        graphics.ApplyChanges();
        applyingSize = false;
        World?.Get<Screen>()?.Resize(BackBufferWidth, BackBufferHeight);
    }

    /// <summary>The frame just drawn, as straight RGBA rows from the top; call from <see cref="IHostSession.Drawn"/>.</summary>
    public byte[] ReadBackBuffer()
    {
        var pixels = new byte[BackBufferWidth * BackBufferHeight * 4];
        GraphicsDevice.GetBackBufferData(pixels);
        return pixels;
    }

    protected override void Initialize()
    {
        base.Initialize();
        RefuseInvisibleWindow();
        WindowReady = true;
        maxTextureSize = GlLimits.MaxTextureSize();
        input = new InputFeeder(Window);
        drawer = new GpuDrawer(GraphicsDevice);
        overlay = new DebugOverlayDrawer();
        sound = MonoGameAudioDevice.TryOpen();
        limiter = sound is null ? null : new MasterLimiter(sound, new StopwatchRealClock());
        Audio = limiter is null ? new SilentAudioDevice() : limiter;
        Clipboard = (IClipboard?)SdlClipboard.TryOpen() ?? new MemoryClipboard();
        Window.ClientSizeChanged += OnClientSizeChanged;
        SdlWindowIcon.TrySet(Window.Handle, GameContent.DefaultRoot);
        session.Started(this);
        frameWatch.Start();
    }

    /// <summary>
    /// Without a display the window library quietly opens an off-screen window, which would leave the player
    /// looking at nothing; unless someone chose such a driver on purpose, that counts as having no display.
    /// </summary>
    private static void RefuseInvisibleWindow()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
            return;
        var driver = SdlLibrary.CurrentVideoDriver();
        if (driver is "offscreen" or "dummy")
            throw new NoDisplayException($"The window opened on the '{driver}' video driver, which shows nothing.");
    }

    /// <summary>Asks the window to close at its next frame; safe from any thread.</summary>
    public void RequestExit() => exitRequested = true;

    protected override void Update(GameTime gameTime)
    {
        if (exitRequested)
        {
            Exit();
            return;
        }
        var real = frameWatch.Elapsed.TotalSeconds;
        frameWatch.Restart();
        var delta = session.BeginFrame(this, real);
        var world = World;
        if (world is not null)
        {
            world.MakeCurrent();
            var state = world.Require<InputState>();
            if (!session.DrivesInput)
                input!.Feed(state, IsActive);
            session.InputFed(state);
            var screen = world.Require<Screen>();
            screen.Resize(BackBufferWidth, BackBufferHeight);
            if (keepingAwake != screen.KeepAwake)
            {
                keepingAwake = screen.KeepAwake;
                SdlEvents.KeepAwake(screen.KeepAwake);
            }
            world.Tick(delta);
            state.BeginFrame();
        }
        limiter?.Update();
        sound?.Update();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var world = World;
        var render = world?.Get<RenderSystem>();
        drawer!.DrawCalls = 0;
        if (world is not null && render is not null)
            drawer.Prepare(render.DrawList);
        drawer.Clear(render?.Background ?? Engine.Rendering.Color.Black);
        if (world is not null && render is not null)
        {
            drawer.Draw(render.DrawList);
            var labels = overlay!.Build(world);
            if (labels is not null)
                drawer.Draw(labels);
        }
        LastFrameDrawCalls = drawer.DrawCalls;
        if (++framesDrawn % 600 == 0)
            drawer.CollectTextures();
        heapTrimmer.Tick(soon: drawer.TakeUploaded());
        session.Drawn(this);
        base.Draw(gameTime);
        if (session.Paced)
            WaitForNextFrame(world?.Get<Screen>()?.TargetFrameRate ?? 60);
    }

    /// <summary>
    /// Waits for the next frame's slot at the target rate; 0 leaves pacing to the display. Slots follow
    /// one another at a fixed period, so an early or late frame does not shift the rate, and the last
    /// moment is spun rather than slept, since a sleep may overrun by a millisecond or more.
    /// </summary>
    private void WaitForNextFrame(int targetFrameRate)
    {
        if (targetFrameRate <= 0)
            return;
        var period = Stopwatch.Frequency / targetFrameRate;
        var now = Stopwatch.GetTimestamp();
        nextFrameAt = now - nextFrameAt > period ? now + period : nextFrameAt + period;
        var sleepMargin = Stopwatch.Frequency / 500;
        var untilSleepEnds = nextFrameAt - sleepMargin - now;
        if (untilSleepEnds > 0)
            Thread.Sleep(TimeSpan.FromSeconds(untilSleepEnds / (double)Stopwatch.Frequency));
        while (Stopwatch.GetTimestamp() < nextFrameAt)
            Thread.Yield();
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (applyingSize)
            return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return;
        if (bounds.Width != BackBufferWidth || bounds.Height != BackBufferHeight)
            ResizeWindow(bounds.Width, bounds.Height);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        World?.Quit();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            drawer?.Dispose();
            sound?.Dispose();
        }
        base.Dispose(disposing);
    }
}
