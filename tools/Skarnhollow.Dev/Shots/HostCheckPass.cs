using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Rendering.Pages;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Dev.Shots;

/// <summary>Draws the host check's panels straight into the draw list, in screen pixels.</summary>
internal sealed class HostCheckPass : Component, ICameraPass
{
    private const int WavesSize = 64;
    private static readonly RectF Whole = new(0, 0, 1, 1);

    private readonly Texture pixelsPoint = HostCheckTextures.PixelArt("pixel-art-point", pointFilter: true);
    private readonly Texture pixelsLinear = HostCheckTextures.PixelArt("pixel-art-linear", pointFilter: false);
    private readonly Texture figureAtlas = HostCheckTextures.FigureWithSilhouette();
    private readonly Texture waves = new("waves", WavesSize, WavesSize) { PointFilter = true };

    /// <summary>A shared page that a wide picture joins once the page is on the GPU, so that the page grows there.</summary>
    private readonly TexturePages pages = new(1024, 1024);
    private readonly Texture stripes = HostCheckTextures.Stripes(300, 24);
    private (Texture Page, int X, int Y)? facePlaced;
    private (Texture Page, int X, int Y)? stripesPlaced;

    /// <summary>Frames drawn before the wide picture joins the page.</summary>
    private const int FramesBeforeGrowing = 10;

    protected override void OnFrame()
    {
        HostCheckTextures.DrawWaves(waves, World.Clock.Time);
        facePlaced ??= pages.Place("face", pixelsPoint.Width, pixelsPoint.Height, pixelsPoint.ReadPixels);
        if (World.Clock.FrameCount >= FramesBeforeGrowing)
            stripesPlaced ??= pages.Place("stripes", stripes.Width, stripes.Height, stripes.ReadPixels);
    }

    // Drawn only where the world has a text shaper; the label shows the overlay reaches the window.
    protected override void OnDebugOverlay(DebugOverlay overlay) => overlay.Label(800, 40, $"debug overlay, frame {World.Clock.FrameCount}");

    public void Render(Camera camera, DrawList drawList, Screen screen)
    {
        DrawSwatches(drawList);
        drawList.AddRect(pixelsPoint, new RectF(40, 200, 192, 192), Whole, Color.White.ToPremultipliedRgba());
        drawList.AddRect(pixelsLinear, new RectF(260, 200, 192, 192), Whole, Color.White.ToPremultipliedRgba());
        drawList.AddRect(waves, new RectF(480, 200, 192, 192), Whole, Color.White.ToPremultipliedRgba());
        DrawTintedFigures(drawList);
        DrawRotatedQuad(drawList, World.Clock.Time);
        DrawFromPage(drawList, facePlaced, pixelsPoint, new RectF(800, 430, 128, 128));
        DrawFromPage(drawList, stripesPlaced, stripes, new RectF(700, 580, 300, 24));
    }

    private static void DrawFromPage(DrawList drawList, (Texture Page, int X, int Y)? placed, Texture image, RectF dest)
    {
        if (placed is not { } p)
            return;
        var uv = new RectF(p.X / (float)p.Page.Width, p.Y / (float)p.Page.Height, image.Width / (float)p.Page.Width, image.Height / (float)p.Page.Height);
        drawList.AddRect(p.Page, dest, uv, Color.White.ToPremultipliedRgba());
    }

    /// <summary>Opaque colours, then half-transparent ones laid across them to show the blending.</summary>
    private static void DrawSwatches(DrawList drawList)
    {
        string[] colours = ["e84a4a", "f0a030", "f5e050", "5cc85c", "3cb8c8", "4a70e8", "a050e0", "ffffff"];
        for (var i = 0; i < colours.Length; i++)
            drawList.AddRect(Texture.White, new RectF(40 + i * 90, 40, 80, 80), Whole, Color.FromHex(colours[i]).ToPremultipliedRgba());
        drawList.AddRect(Texture.White, new RectF(40, 100, 720, 40), Whole, new Color(0, 0, 0, 0.5f).ToPremultipliedRgba());
        drawList.AddRect(Texture.White, new RectF(40, 140, 720, 30), Whole, new Color(1, 1, 1, 0.25f).ToPremultipliedRgba());
    }

    /// <summary>
    /// The figure sits on the atlas's left half and its white silhouette on the right; the silhouette drawn
    /// with an additive colour tints the figure, and both quads share the atlas, so one draw call.
    /// </summary>
    private void DrawTintedFigures(DrawList drawList)
    {
        var figure = new RectF(0, 0, 0.5f, 1);
        var silhouette = new RectF(0.5f, 0, 0.5f, 1);
        (Color tint, float strength)[] tints = [(Color.Black, 0f), (new Color(1, 0, 0), 0.6f), (new Color(0, 1, 0.2f), 0.5f), (Color.White, 0.85f)];
        for (var i = 0; i < tints.Length; i++)
        {
            var dest = new RectF(40 + i * 150, 430, 128, 128);
            drawList.AddRect(figureAtlas, dest, figure, Color.White.ToPremultipliedRgba());
            if (tints[i].strength > 0)
                drawList.AddRect(figureAtlas, dest, silhouette, tints[i].tint.ToAdditiveRgba(tints[i].strength));
        }
        // Half-faded figure: opacity goes in the vertex colour's alpha.
        drawList.AddRect(figureAtlas, new RectF(640, 430, 128, 128), figure, Color.White.WithAlpha(0.4f).ToPremultipliedRgba());
    }

    private static void DrawRotatedQuad(DrawList drawList, float time)
    {
        var centre = new Vector2(940, 300);
        var rotation = Matrix3x2.CreateRotation(0.4f + time * 0.5f);
        Vector2 Corner(float x, float y) => centre + Vector2.Transform(new Vector2(x, y), rotation);
        drawList.AddQuad(Texture.White, Corner(-90, -60), Corner(90, -60), Corner(90, 60), Corner(-90, 60),
            Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, Color.FromHex("f0a030").WithAlpha(0.8f).ToPremultipliedRgba());
    }
}
