/*
 * Gathers one clip at a time in shared fields and adds it to the library when the next clip starts
 * or the build ends. Event and Point edit the clip opened last, so they must follow its Clip call.
 * Done must come at the end, or that last clip never reaches the library.
 */
namespace Skarnhollow.Engine.Sprites.Animation;

/// <summary>Builds a library in code, clip by clip, with events and attach points on chosen frames.</summary>
public sealed class AnimationLibraryBuilder(string name, string atlasName)
{
    private readonly AnimationLibrary library = new(name, atlasName);
    private string? clipName;
    private float fps;
    private ClipWrapMode wrap;
    private readonly List<AnimationFrame> frames = [];

    /// <summary>Starts a clip of the given frames; events and points added next go to this clip.</summary>
    public AnimationLibraryBuilder Clip(string name, float framesPerSecond, ClipWrapMode wrapMode, params string[] spriteNames)
    {
        FinishClip();
        clipName = name;
        fps = framesPerSecond;
        wrap = wrapMode;
        foreach (var s in spriteNames)
            frames.Add(new AnimationFrame(s));
        return this;
    }

    public AnimationLibraryBuilder Event(int frame, string text = "", int intValue = 0, float floatValue = 0f)
    {
        frames[frame] = frames[frame] with { Event = new FrameEvent(text, intValue, floatValue) };
        return this;
    }

    public AnimationLibraryBuilder Point(int frame, string pointName, float x, float y, float angle = 0f, float z = 0f)
    {
        // Copies the frame's points and appends one, so repeated calls add up, whereas a second
        // Event on a frame replaces the first.
        var points = new List<AttachPoint>(frames[frame].Points) { new(pointName, x, y, z, angle) };
        frames[frame] = frames[frame] with { AttachPoints = points };
        return this;
    }

    public AnimationLibrary Done()
    {
        FinishClip();
        return library;
    }

    private void FinishClip()
    {
        if (clipName is null)
            return;
        // The clip keeps the list it is given, so it gets its own array before the shared list is
        // cleared.
        library.Add(new AnimationClip(clipName, frames.ToArray(), fps, wrap));
        frames.Clear();
        clipName = null;
    }
}
