/*
 * Builds the scene that the sprite and world pass tests share: a headless host, a camera and a
 * world pass that draws the registered renderers. Tests add sprites or other components, call
 * Host.Step and then read DrawList, which is the host's own list. The atlas is made in memory, so
 * no image file is needed.
 */
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;

namespace Skarnhollow.Engine.Tests.Sprites;

/// <summary>A headless world with one camera drawing the world pass, and a small atlas with silhouettes.</summary>
internal sealed class WorldScene
{
    /// <summary>
    /// The pixel positions expected by the tests rest on this default size. The host comes first,
    /// because the pass needs the renderer registry of its world.
    /// </summary>
    public WorldScene(int width = 1136, int height = 640)
    {
        Host = new HeadlessHost(width, height);
        var cam = new SceneObject("camera");
        Camera = cam.AddComponent<Camera>();
        Pass = new WorldPass(Host.World.Require<RendererRegistry>());
        Camera.AddPass(Pass);
        Atlas = MakeAtlas();
    }

    public HeadlessHost Host { get; }
    public Camera Camera { get; }
    public WorldPass Pass { get; }
    public SpriteAtlas Atlas { get; }
    public DrawList DrawList => Host.DrawList;

    /// <summary>A 16 × 8 atlas: "body" on the left, its white silhouette "body#white" on the right.</summary>
    public static SpriteAtlas MakeAtlas()
    {
        var texture = new Texture("test-atlas", 16, 8);
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                texture.SetPixel(x, y, new Color(0.8f, 0.2f, 0.2f));
                texture.SetPixel(x + 8, y, Color.White);
            }
        }
        // All frames lie on one texture, which lets a sprite and its silhouette share a batch.
        // "plain" has no silhouette partner.
        return new SpriteAtlas("test", texture,
        [
            new SpriteFrame("body", 0, 0, 8, 8, 0.5f, 0f),
            new SpriteFrame("body" + SpriteAtlas.SilhouetteSuffix, 8, 0, 8, 8, 0.5f, 0f),
            new SpriteFrame("plain", 0, 0, 8, 8),
        ]);
    }

    public SpriteRenderer Sprite(string name, float x = 0, float y = 0, float z = 0, string frame = "body")
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = new(x, y, z);
        var r = obj.AddComponent<SpriteRenderer>();
        r.SetFrame(Atlas, frame);
        return r;
    }
}
