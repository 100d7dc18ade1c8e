using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;

namespace Skarnhollow.Engine.Widgets;

/// <summary>
/// What the world does when a widget asks for a picture that no loaded atlas has: it says so once per
/// name on the error log, keeps the names for tests and tools to read, and lends a loud checked pattern
/// that the widget draws in the picture's place, so the gap shows on the screen instead of a hole. A figure
/// whose animation library is missing stands as the same mark.
/// </summary>
public sealed class MissingArt
{
    /// <summary>The frame of <see cref="Atlas"/>: the mark standing on its lower edge, as a figure stands.</summary>
    public const string FrameName = "missing";

    private const int Size = 8;

    private readonly HashSet<string> names = new(StringComparer.Ordinal);
    private readonly Action<string> log;
    private readonly HashSet<string> resources = new(StringComparer.Ordinal);
    private Texture? mark;
    private SpriteAtlas? atlas;

    public MissingArt(Action<string>? log = null) => this.log = log ?? (line => Console.Error.WriteLine(line));

    /// <summary>Every picture name asked for and missing, in the order first met.</summary>
    public IReadOnlyCollection<string> Names => names;

    /// <summary>The world's record, made on first use.</summary>
    public static MissingArt Of(World world)
    {
        var found = world.Get<MissingArt>();
        if (found is null)
            world.Set(found = new MissingArt());
        return found;
    }

    /// <summary>Records a missing picture, logging it the first time, and returns the pattern to draw instead.</summary>
    public Texture Report(string name, string where)
    {
        if (names.Add(name))
            log($"The picture '{name}' is missing (asked for by '{where}'); a checked mark shows in its place.");
        return Mark;
    }

    /// <summary>Records a missing resource, such as a figure's animation library, logging it the first time.</summary>
    public void ReportResource(string path)
    {
        if (resources.Add(path))
            log($"'{path}' is missing; what needs it shows the checked mark.");
    }

    /// <summary>Every resource path asked for and missing.</summary>
    public IReadOnlyCollection<string> Resources => resources;

    /// <summary>The mark as a one-frame atlas, for a figure drawn by a sprite renderer.</summary>
    public SpriteAtlas Atlas => atlas ??= new SpriteAtlas("missing", Mark, [new SpriteFrame(FrameName, 0, 0, Size, Size, PivotY: 0f)]);

    /// <summary>Magenta and black squares, a colour nothing in the game is painted in.</summary>
    public Texture Mark
    {
        get
        {
            if (mark is not null)
                return mark;
            mark = TextureWriting.CreateWritable("missing picture", Size, Size, smooth: false);
            var magenta = Color.FromHex("ff00ff");
            for (var y = 0; y < Size; y++)
            {
                for (var x = 0; x < Size; x++)
                    mark.SetPixel(x, y, (x / (Size / 2) + y / (Size / 2)) % 2 == 0 ? magenta : Color.Black);
            }
            mark.Apply();
            return mark;
        }
    }
}
