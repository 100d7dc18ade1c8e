using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Sprites.Animation;

/// <summary>
/// Plays the clips of a library on the <see cref="SpriteRenderer"/> of its object. It advances in the frame
/// hook by the scaled frame time times <see cref="TimeScale"/>, on the window host and the headless host
/// alike, and tells listeners of every frame event it passes, once per pass, and of the end of a clip.
/// Without a renderer or atlas it still keeps time, so the rules can wait on it headless.
/// </summary>
public sealed partial class SpriteAnimator : Component
{
    /// <summary>Most whole passes of a looping clip one frame may cross, so a stall cannot flood listeners.</summary>
    private const int MaxPassesPerFrame = 4;

    private AnimationLibrary? library;
    private AnimationClip? clip;
    private SpriteAtlas? atlas;
    private bool atlasLooked;
    private SpriteRenderer? sprite;
    private float time;
    private int frame = -1;
    private int nextEventFrame;
    private bool playing;
    private int playSerial;

    /// <summary>A frame with an event was reached: animator, clip, frame index.</summary>
    public event Action<SpriteAnimator, AnimationClip, int>? FrameEventTriggered;

    /// <summary>A clip that plays once reached its end and holds its last frame.</summary>
    public event Action<SpriteAnimator, AnimationClip>? Completed;

    /// <summary>The shown frame changed (attach points follow it).</summary>
    public event Action<SpriteAnimator>? FrameChanged;

    /// <summary>The clip played when the animator starts, by name; none leaves it idle.</summary>
    public string? AutoPlayClip { get; set; }

    /// <summary>Speed of play; 0 holds the frame, 2 plays twice as fast.</summary>
    public float TimeScale { get; set; } = 1f;

    public bool Paused { get; private set; }

    /// <summary>True from a play until a clip that plays once ends or the animator is stopped; pausing keeps it.</summary>
    public bool IsPlaying => playing;

    public AnimationClip? CurrentClip => clip;
    public string? CurrentClipName => clip?.Name;

    /// <summary>Moves on whenever the current clip may have changed, so a caller can tell it did not without reading it.</summary>
    public int PlaySerial => playSerial;

    /// <summary>Seconds into the current pass of the clip.</summary>
    public float ClipTime => time;

    /// <summary>Length of the current clip in seconds, 0 with none.</summary>
    public float ClipLength => clip?.Length ?? 0f;

    public float ClipFps => clip?.Fps ?? 0f;

    /// <summary>Index of the shown frame in the current clip, −1 with none.</summary>
    public int CurrentFrame => frame;

    public AnimationLibrary? Library
    {
        get => library;
        set
        {
            if (ReferenceEquals(library, value))
                return;
            library = value;
            atlas = null;
            atlasLooked = false;
            playSerial++;
            clip = null;
            frame = -1;
            playing = false;
        }
    }

    /// <summary>The atlas frames are drawn from; by default "Atlas/" plus the library's atlas name, loaded when first drawn.</summary>
    public SpriteAtlas? Atlas
    {
        get
        {
            if (atlas is null && !atlasLooked)
            {
                atlasLooked = Component.IsAlive(this);
                atlas = LoadAtlas();
            }
            return atlas;
        }
        set
        {
            atlas = value;
            atlasLooked = true;
        }
    }

    /// <summary>The renderer that shows the frames; by default the one on this object.</summary>
    public SpriteRenderer? Sprite
    {
        get => sprite;
        set => sprite = value;
    }

    public AnimationClip? GetClipByName(string name) => library?.Find(name);

    protected internal override void OnCreated() => sprite ??= GetComponent<SpriteRenderer>();

    protected internal override void OnStart()
    {
        if (clip is null && AutoPlayClip is { } name)
            Play(name);
    }

    protected internal override void OnFrame() => Advance(World.Clock.DeltaTime);

    private SpriteAtlas? LoadAtlas()
    {
        if (library is null || library.AtlasName.Length == 0 || !Component.IsAlive(this))
            return null;
        return World.Get<ResourceStore>()?.Load<SpriteAtlas>(library.AtlasPath);
    }
}
