/*
 * Turns JSON text into a library and back. Read walks down from the root through ReadClip to
 * ReadFrame, passing along a description of where it is so that an error can name the clip and
 * library. Optional parts fall back to defaults, while a missing name, sprite or frame rate
 * throws. Write goes through the same levels and picks the short form for plain frames, so its
 * output can be read again.
 */
using System.Globalization;
using System.Text.Json;

namespace Skarnhollow.Engine.Sprites.Animation;

/// <summary>
/// Reads and writes an animation library as JSON. The file needs no picture, so the headless host and the
/// battle's rules read clip lengths and wrap modes from it alone:
/// <code>
/// { "name": "Knight", "atlas": "units",
///   "clips": [
///     { "name": "idle", "fps": 8, "wrap": "loop", "frames": ["knight_idle_0", "knight_idle_1"] },
///     { "name": "attack", "fps": 12, "wrap": "once", "frames": [
///         "knight_attack_0",
///         { "sprite": "knight_attack_1", "event": { "text": "hit", "int": 1, "float": 0.5 },
///           "points": [ { "name": "hand", "x": 0.1, "y": 0.2, "z": 0, "angle": 30 } ] } ] } ] }
/// </code>
/// A frame is a sprite name, or an object when it carries an event or attach points. "wrap" is "once" or "loop".
/// </summary>
public static class AnimationLibraryReader
{
    public static AnimationLibrary Read(string json)
    {
        // Comments and trailing commas are accepted, which suits files edited by hand. The
        // document is disposed on return, so the library holds only strings and numbers taken out
        // of it, no JSON elements.
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var root = doc.RootElement;
        var name = RequiredString(root, "name", "library");
        var atlas = root.TryGetProperty("atlas", out var a) ? a.GetString() ?? "" : "";
        var library = new AnimationLibrary(name, atlas);
        if (root.TryGetProperty("clips", out var clips))
        {
            // File order is kept because the first clip becomes the library's default; a repeated
            // clip name makes Add throw.
            foreach (var clip in clips.EnumerateArray())
                library.Add(ReadClip(clip, name));
        }
        return library;
    }

    public static string Write(AnimationLibrary library)
    {
        using var stream = new MemoryStream();
        // The inner scope disposes the writer, which flushes its buffer, before the stream is
        // turned into text; otherwise the end of the JSON could be missing.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("name", library.Name);
            w.WriteString("atlas", library.AtlasName);
            w.WriteStartArray("clips");
            foreach (var clip in library.Clips)
                WriteClip(w, clip);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    private static AnimationClip ReadClip(JsonElement clip, string library)
    {
        var name = RequiredString(clip, "name", $"a clip of '{library}'");
        var where = $"clip '{name}' of '{library}'";
        // Only the presence of a number is checked here; zero or a negative rate is refused by the
        // AnimationClip constructor.
        if (!clip.TryGetProperty("fps", out var fpsValue) || fpsValue.ValueKind != JsonValueKind.Number)
            throw new FormatException($"The {where} has no number \"fps\".");
        // A missing "wrap" means once, but an explicit null or another spelling such as "Loop"
        // reaches the throwing case below.
        var wrap = clip.TryGetProperty("wrap", out var w) ? w.GetString() : "once";
        var mode = wrap switch
        {
            "once" => ClipWrapMode.Once,
            "loop" => ClipWrapMode.Loop,
            _ => throw new FormatException($"The {where} has wrap \"{wrap}\"; it must be \"once\" or \"loop\"."),
        };
        // Without "frames" the clip is still made, with no frames and a length of 0.
        var frames = new List<AnimationFrame>();
        if (clip.TryGetProperty("frames", out var list))
        {
            foreach (var f in list.EnumerateArray())
                frames.Add(ReadFrame(f, where));
        }
        return new AnimationClip(name, frames, fpsValue.GetSingle(), mode);
    }

    private static AnimationFrame ReadFrame(JsonElement f, string where)
    {
        if (f.ValueKind == JsonValueKind.String)
            return new AnimationFrame(f.GetString()!);
        var sprite = RequiredString(f, "sprite", $"a frame of the {where}");
        FrameEvent? evt = null;
        if (f.TryGetProperty("event", out var e))
        {
            // Missing values take defaults, so even an empty "event" object gives the frame an
            // event that listeners are told of.
            evt = new FrameEvent(
                e.TryGetProperty("text", out var t) ? t.GetString() ?? "" : "",
                e.TryGetProperty("int", out var i) ? i.GetInt32() : 0,
                e.TryGetProperty("float", out var fl) ? fl.GetSingle() : 0f);
        }
        List<AttachPoint>? points = null;
        if (f.TryGetProperty("points", out var ps))
        {
            points = [];
            foreach (var p in ps.EnumerateArray())
            {
                points.Add(new AttachPoint(RequiredString(p, "name", $"an attach point of the {where}"),
                    Number(p, "x"), Number(p, "y"), Number(p, "z"), Number(p, "angle")));
            }
        }
        return new AnimationFrame(sprite, evt, points);
    }

    private static void WriteClip(Utf8JsonWriter w, AnimationClip clip)
    {
        w.WriteStartObject();
        w.WriteString("name", clip.Name);
        w.WriteNumber("fps", clip.Fps);
        w.WriteString("wrap", clip.WrapMode == ClipWrapMode.Loop ? "loop" : "once");
        w.WriteStartArray("frames");
        foreach (var f in clip.Frames)
        {
            // A frame with neither event nor points is written as its bare name. Points is never
            // null, so a missing list and an empty one are written alike.
            if (f.Event is null && f.Points.Count == 0)
            {
                w.WriteStringValue(f.SpriteName);
                continue;
            }
            w.WriteStartObject();
            w.WriteString("sprite", f.SpriteName);
            if (f.Event is { } e)
            {
                w.WriteStartObject("event");
                w.WriteString("text", e.Text);
                w.WriteNumber("int", e.Int);
                w.WriteNumber("float", e.Float);
                w.WriteEndObject();
            }
            if (f.Points.Count > 0)
            {
                w.WriteStartArray("points");
                foreach (var p in f.Points)
                {
                    w.WriteStartObject();
                    w.WriteString("name", p.Name);
                    w.WriteNumber("x", p.X);
                    w.WriteNumber("y", p.Y);
                    w.WriteNumber("z", p.Z);
                    w.WriteNumber("angle", p.Angle);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
            }
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// The object check comes first because TryGetProperty throws its own error on other kinds of
    /// element. An empty string counts as missing. The description must not be empty, since its
    /// first letter is raised to open the message: "a clip of 'Knight'" gives "A clip of 'Knight'
    /// has no "name"."
    /// </summary>
    private static string RequiredString(JsonElement e, string key, string what) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s
            ? s
            : throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"{char.ToUpperInvariant(what[0])}{what[1..]} has no \"{key}\"."));

    /// <summary>
    /// A missing or non-numeric value reads as 0, so a point may leave out "z" or "angle", and "x":
    /// "5" in quotes also gives 0.
    /// </summary>
    private static float Number(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : 0f;
}
