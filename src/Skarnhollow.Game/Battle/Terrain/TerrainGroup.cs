/*
 * Clones the two decoration layers of a terrain type under one parent, so that its owner can show,
 * hide or destroy them as a pair. The constructor does all the loading; a layer whose template is
 * missing stays null, and the other methods skip it. Release destroys only the copies, and the
 * owner unloads the templates themselves by the two public path builders.
 */
using System.Numerics;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Battle.Terrain;

/// <summary>The two decoration layers of one terrain type, made from the terrain folder's templates.</summary>
public sealed class TerrainGroup
{
    public Transform? obj_layer;
    public Transform? obj_layer2;
    public Transform? parent;

    public const float LayerDepth = 48f;

    public TerrainGroup(TerrainType type, Transform? parent, Action? callback)
    {
        // With neither a parent nor a DFE instance, both layers stay null and the callback is not
        // run.
        this.parent = parent ??= DFE.instance?.Transform;
        if (parent is null)
            return;
        obj_layer = Instantiate(ObjLayerPath(type), parent);
        obj_layer2 = Instantiate(MapObjLayerPath(type), parent);
        // Runs inside the constructor, so the caller can't have stored the new group yet.
        callback?.Invoke();
    }

    public static string ObjLayerPath(TerrainType type) => "NewTerrain/ObjLayer" + (int)type;

    public static string MapObjLayerPath(TerrainType type) => "NewTerrain/MapObjLayer" + (int)type;

    private static Transform? Instantiate(string path, Transform parent)
    {
        // A world without a ResourceStore is treated like a missing template.
        var template = parent.SceneObject.World.Get<ResourceStore>()?.Load<SceneObject>(path);
        if (template is null)
            return null;
        var copy = template.Clone(parent);
        copy.SetActive(true);
        copy.Transform.LocalPosition = new Vector3(0, 0, LayerDepth);
        return copy.Transform;
    }

    public void Show()
    {
        obj_layer?.SceneObject.SetActive(true);
        obj_layer2?.SceneObject.SetActive(true);
    }

    public void Hide()
    {
        obj_layer?.SceneObject.SetActive(false);
        obj_layer2?.SceneObject.SetActive(false);
    }

    public void Release()
    {
        if (obj_layer is not null)
            obj_layer.SceneObject.World.DestroyImmediate(obj_layer.SceneObject);
        if (obj_layer2 is not null)
            obj_layer2.SceneObject.World.DestroyImmediate(obj_layer2.SceneObject);
    }
}
