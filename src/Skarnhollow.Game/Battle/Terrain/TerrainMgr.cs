/*
 * Builds the ground from meshes and one material when TERRAIN_LOAD brings a terrain number, and
 * tears it down on TERRAIN_UNLOAD or before another terrain is built. curID is the terrain now
 * built, or -1 for none; it decides whether a load does anything and which material is unloaded.
 * The tiles are children of terrainRoot, which is this component's own object, so hiding and
 * unloading act on every child found there.
 */
using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle.Terrain;

/// <summary>The battlefield's ground: eight mesh pieces of the current terrain under one material.</summary>
public sealed class TerrainMgr : Component
{
    public SceneObject? terrainRoot;
    public int curID = -1;
    private Material? _material;
    private readonly List<Mesh> _meshList = [];
    private readonly List<string> _meshPaths = [];
    private SceneObject? _tileObj;
    public const int SUBMESH_COUNT = 8;
    public const float GroundDepth = 49f;
    public const string TerrainLayer = "Terrain";

    private ResourceStore? Store => World.Get<ResourceStore>();

    protected override void OnCreated()
    {
        var p = Transform.Position;
        Transform.Position = p with { Z = GroundDepth };
        terrainRoot = SceneObject;
        curID = -1;
        // The ground lies under every other layer of the battlefield.
        var layers = SortingLayers.Of(World);
        if (!layers.IsDefined(TerrainLayer))
            layers.Define(TerrainLayer, -100);
        NotificationCenter.Instance.AddListener(NotificationID.TERRAIN_LOAD, OnLoad);
        NotificationCenter.Instance.AddListener(NotificationID.TERRAIN_UNLOAD, OnUnload);
        NotificationCenter.Instance.AddListener(NotificationID.TERRAIN_CHANGE_VISIBLE, OnVisible);
    }

    /// <summary>
    /// Only a first try: _loadTerrain asks again if it finds no template yet.
    /// </summary>
    protected override void OnStart() => _tileObj = Store?.Load<SceneObject>("NewTerrain/Prefab/TileObj");

    protected override void OnDestroyed()
    {
        NotificationCenter.Instance.RemoveListener(NotificationID.TERRAIN_LOAD, OnLoad);
        NotificationCenter.Instance.RemoveListener(NotificationID.TERRAIN_UNLOAD, OnUnload);
        NotificationCenter.Instance.RemoveListener(NotificationID.TERRAIN_CHANGE_VISIBLE, OnVisible);
    }

    private void OnLoad(Notification n)
    {
        if (n.GetInfo(0) is int id)
            _loadTerrain(id);
    }

    private void OnUnload(Notification n) => _unloadTerrain();

    private void OnVisible(Notification n)
    {
        if (n.GetInfo(0) is not bool visible || terrainRoot is null)
            return;
        // Switches the children and leaves the root's own active state alone.
        foreach (var child in terrainRoot.Transform.Children)
            child.SceneObject.SetActive(visible);
    }

    public void _loadTerrain(int terrainID)
    {
        // A repeated number returns here without waking hidden tiles; TERRAIN_CHANGE_VISIBLE does
        // that.
        if (terrainID == curID)
            return;
        if (curID >= 0)
            _unloadTerrain();
        _tileObj ??= Store?.Load<SceneObject>("NewTerrain/Prefab/TileObj");
        _material = Store?.Load<Material>("NewTerrain/Material/TerrainMaterial" + terrainID);
        for (var i = 0; i < SUBMESH_COUNT; i++)
        {
            var path = $"NewTerrain/Mesh/MeshGroup{terrainID}/Submesh{i}";
            var mesh = Store?.Load<Mesh>(path);
            // A missing piece is skipped: without Submesh3 the other seven are still built, and
            // curID is set all the same.
            if (mesh is null)
                continue;
            _meshList.Add(mesh);
            // Remembered so that unloading names just the paths that gave a mesh.
            _meshPaths.Add(path);
            var tile = _tileObj is not null ? _tileObj.Clone(terrainRoot!.Transform) : new SceneObject(World, "TileObj", terrainRoot!.Transform);
            tile.SetActive(true);
            tile.Transform.LocalPosition = Vector3.Zero;
            // A tile made without the template is a bare object and gets its renderer here.
            var renderer = tile.GetComponent<MeshRenderer>() ?? tile.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = _material;
            renderer.SortingLayerName = TerrainLayer;
            renderer.SortingOrder = 0;
        }
        curID = terrainID;
    }

    public void _unloadTerrain()
    {
        if (terrainRoot is not null)
        {
            // Walks a copy, since destroying a child takes it out of the collection being read.
            foreach (var child in terrainRoot.Transform.Children.ToList())
                World.DestroyImmediate(child.SceneObject);
        }
        // The path is rebuilt from curID, so this has to come before the reset to -1.
        Store?.Unload("NewTerrain/Material/TerrainMaterial" + curID);
        _material = null;
        foreach (var path in _meshPaths)
            Store?.Unload(path);
        _meshList.Clear();
        _meshPaths.Clear();
        curID = -1;
    }
}
