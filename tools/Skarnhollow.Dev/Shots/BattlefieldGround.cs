/*
 * Supplies the grass terrain's material, meshes and scenery from code by registering factories
 * under the resource paths of the terrain. Register draws the ground texture at once and shares it
 * with the material factory, while strips and scenery layers are built when their factories run.
 * Layer takes its world from World.Current, so a world must be current by then. Random placement
 * uses a fixed seed, which keeps the ground the same from one run to the next.
 */
using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle.Terrain.Scenery;

namespace Skarnhollow.Dev.Shots;

/// <summary>Stand-in grass terrain drawn in code: a tufted ground in eight strips, and trees and stones as scenery.</summary>
public static class BattlefieldGround
{
    /// <summary>
    /// Side of the square ground texture in pixels; the random ranges below are derived from it.
    /// </summary>
    private const int Tile = 64;

    public static void Register(ResourceStore store)
    {
        var ground = GroundTexture();
        store.Register("NewTerrain/Material/TerrainMaterial0", () => new Material("grass", ground));
        for (var i = 0; i < 8; i++)
        {
            // A copy for the closure: the factories run later, and capturing i itself would leave
            // all eight asking for strip 8.
            var index = i;
            store.Register($"NewTerrain/Mesh/MeshGroup0/Submesh{i}", () => Strip(index));
        }
        // Each entry gives the x and y of the object's foot, its size in world units, and whether
        // it is a tree.
        store.Register("NewTerrain/ObjLayer0", () => Layer("ObjLayer0", [(-2.3f, 0.7f, 1.1f, true), (2.2f, 0.9f, 1.2f, true), (-0.2f, -1.9f, 1.0f, true), (-6.5f, 2.2f, 1.4f, true), (6.2f, -2.4f, 1.3f, true)]));
        store.Register("NewTerrain/MapObjLayer0", () => Layer("MapObjLayer0", [(-0.3f, 1.0f, 0.35f, false), (2.4f, -0.9f, 0.3f, false), (0.6f, -1.1f, 0.25f, false), (-4.5f, -1.2f, 0.35f, false), (4.8f, 1.9f, 0.4f, false)]));
    }

    /// <summary>One horizontal band of the field, 20 units wide, as a row of tiles that each show the whole texture.</summary>
    private static Mesh Strip(int index)
    {
        // Strip 0 covers y -6 to -4.5 and strip 7 covers 4.5 to 6, so the eight meet edge to edge
        // over 12 units.
        const float size = 1.5f;
        var bottom = -6f + index * size;
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        // Steps of 1.5 from -10.5 to 10.5 give 14 tiles.
        for (var left = -10.5f; left < 10.5f; left += size)
        {
            // Taken before the corners are added, so the triangles point at this tile's own
            // vertices: the second tile starts at 4 and uses 4, 5, 6 and 4, 6, 7.
            var first = vertices.Count;
            vertices.AddRange([new(left, bottom, 0), new(left + size, bottom, 0), new(left + size, bottom + size, 0), new(left, bottom + size, 0)]);
            // The lower corners get v = 1 and the upper ones v = 0, since the pictures here are
            // drawn with row 0 at the top.
            uvs.AddRange([new(0, 1), new(1, 1), new(1, 0), new(0, 0)]);
            triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        return new Mesh("strip" + index, [.. vertices], [.. uvs], [.. triangles]);
    }

    private static Texture GroundTexture()
    {
        var texture = TextureWriting.CreateWritable("grass", Tile, Tile, smooth: false);
        texture.Fill(Color.FromHex("3c9147"));
        var random = new PresentationRandom(3);
        for (var i = 0; i < 14; i++)
        {
            // A tuft: a light blade over a dark root, repeated in a little fan.
            var x = random.Range(1, Tile - 2);
            // The margins leave room for the fan: x reaches one pixel to either side and y two
            // pixels down, both still inside the texture.
            var y = random.Range(0, Tile - 3);
            foreach (var dx in new[] { -1, 0, 1 })
            {
                // The middle blade starts one pixel higher than its neighbours, and the roots
                // share one row beneath.
                texture.TrySetPixel(x + dx, y + (dx == 0 ? 0 : 1), Color.FromHex("86cf5c"));
                texture.TrySetPixel(x + dx, y + 2, Color.FromHex("1f5138"));
            }
        }
        for (var i = 0; i < 6; i++)
            texture.TrySetPixel(random.Range(0, Tile), random.Range(0, Tile), Color.FromHex("fff08a"));
        texture.Apply();
        return texture;
    }

    private static SceneObject Layer(string name, (float x, float y, float size, bool tree)[] things)
    {
        var world = World.Current;
        var layer = new SceneObject(world, name);
        // Switched off before the children are attached, so their components are added beneath an
        // inactive parent.
        layer.SetActive(false);
        var tree = Picture(true);
        var stone = Picture(false);
        foreach (var (x, y, size, isTree) in things)
        {
            var obj = new SceneObject(world, isTree ? "tree" : "stone", layer.Transform);
            obj.Transform.LocalPosition = new Vector3(x, y, 0);
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Material = new Material(obj.Name, isTree ? tree : stone);
            // The origin is the middle of the bottom edge, so an object stands on its position:
            // size 1.1 spans -0.55 to 0.55 across and 0 to 1.1 upwards.
            renderer.Mesh = new Mesh(obj.Name, [new(-size / 2, 0, 0), new(size / 2, 0, 0), new(size / 2, size, 0), new(-size / 2, size, 0)],
                [new(0, 1), new(1, 1), new(1, 0), new(0, 0)], [0, 1, 2, 0, 2, 3]);
            obj.AddComponent<StaticMapObj>();
        }
        return layer;
    }

    /// <summary>A tree (trunk and a round crown) or a stone, outlined, in the palette of the figures.</summary>
    private static Texture Picture(bool tree)
    {
        const int n = 24;
        var texture = TextureWriting.CreateWritable(tree ? "tree" : "stone", n, n, smooth: false);
        texture.Fill(Color.Clear);
        var outline = Color.FromHex("1a1226");
        // The crown is a circle of radius 8 about (12, 9) and the trunk is 4 pixels wide; the
        // stone is an ellipse with radii 10 and 6 about (12, 17).
        bool Inside(int x, int y) => tree
            ? (x - 12) * (x - 12) + (y - 9) * (y - 9) <= 64 || (x >= 10 && x <= 13 && y >= 16 && y <= 22)
            : (x - 12) * (x - 12) / 100f + (y - 17) * (y - 17) / 36f <= 1;
        // Pixels inside the shape are shaded; a pixel outside becomes outline if one of its four
        // direct neighbours is inside, and otherwise stays clear.
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                if (Inside(x, y))
                {
                    var crown = tree && y < 16;
                    // Light from the top left: the tone follows the diagonal across the part's centre.
                    var diagonal = crown ? (x - 12) + (y - 9) : tree ? x - 11 : (x - 12) + (y - 17) * 1.5f;
                    // In the crown, (8, 6) gives -7 and is light, the centre gives 0 and keeps the
                    // middle tone, and (16, 12) gives 7 and is dark.
                    var light = diagonal < (crown ? -5 : tree ? 0 : -4);
                    var shade = diagonal > (crown ? 4 : tree ? 1 : 4);
                    // Each ramp runs from dark to light, so Item1 is the shade and Item3 the
                    // light.
                    var ramp = crown ? ("1f5138", "3c9147", "86cf5c") : tree ? ("5a3423", "8f563b", "c08552") : ("4a4660", "7f7b96", "b4b1c4");
                    texture.SetPixel(x, y, Color.FromHex(light ? ramp.Item3 : shade ? ramp.Item1 : ramp.Item2));
                }
                else if (Inside(x - 1, y) || Inside(x + 1, y) || Inside(x, y - 1) || Inside(x, y + 1))
                    texture.SetPixel(x, y, outline);
            }
        }
        texture.Apply();
        return texture;
    }
}
