/*
 * Switches the battlefield between terrain types. LoadTerrain notifies the ground, makes or reuses
 * a TerrainGroup and ends in OnLoadFinish, which releases the groups of other types and unloads
 * their templates. Initial sets rootNode, the way to the store; while it is null, no template is
 * unloaded.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle.Terrain;

/// <summary>Keeps the current terrain type and its decoration layers, and tells the ground which type to show.</summary>
public sealed class TilemapManager : Singleton<TilemapManager>
{
    public Transform? rootNode;
    public readonly Dictionary<TerrainType, TerrainGroup> terrainDic = [];
    private TerrainType crtType;

    public TerrainType TerrainID => crtType;

    public void Initial() => rootNode = DFE.instance?.Transform;

    public void LoadTerrain(TerrainType type)
    {
        // Runs while the previous type is still current. It matters when the same type is loaded
        // again: the ground ignores a repeated number, so this is what brings its hidden tiles
        // back.
        Show();
        crtType = type;
        NotificationCenter.Instance.Notify(NotificationID.TERRAIN_LOAD, (int)type);
        // For a new type the callback runs inside the constructor, before the group enters
        // terrainDic, so OnLoadFinish then finds only older groups to hide and release; the new
        // layers are active already.
        if (terrainDic.ContainsKey(type))
            OnLoadFinish();
        else
            terrainDic[type] = new TerrainGroup(type, rootNode, OnLoadFinish);
    }

    /// <summary>The type a battle's terrain number stands for.</summary>
    public static TerrainType TypeOf(int terrainId) => (TerrainType)(((terrainId - 1) % 3 + 3) % 3);

    public void OnLoadFinish()
    {
        foreach (var (type, group) in terrainDic)
        {
            if (type == crtType)
                group.Show();
            else
                group.Hide();
        }
        if (ReleaseUnusedTerrain())
        {
            // Nothing uses the released types' templates any more: the store loads them afresh if they return.
            var store = rootNode?.SceneObject.World.Get<Engine.Resources.ResourceStore>();
            foreach (var type in released)
            {
                store?.Unload(TerrainGroup.ObjLayerPath(type));
                store?.Unload(TerrainGroup.MapObjLayerPath(type));
            }
        }
        released.Clear();
    }

    // The types the last release let go of.
    private readonly List<TerrainType> released = [];

    public bool ReleaseUnusedTerrain()
    {
        // Copied to a list first, because the loop removes entries from the dictionary it was read
        // from.
        var unused = terrainDic.Keys.Where(t => t != crtType).ToList();
        foreach (var type in unused)
        {
            terrainDic[type].Release();
            terrainDic.Remove(type);
            released.Add(type);
        }
        return unused.Count > 0;
    }

    public void Show()
    {
        if (terrainDic.TryGetValue(crtType, out var group))
            group.Show();
        NotificationCenter.Instance.Notify(NotificationID.TERRAIN_CHANGE_VISIBLE, true);
    }

    public void Hide()
    {
        if (terrainDic.TryGetValue(crtType, out var group))
            group.Hide();
        NotificationCenter.Instance.Notify(NotificationID.TERRAIN_CHANGE_VISIBLE, false);
    }

    public void LoadRandomTerrain() => LoadTerrain((TerrainType)World.Current.Random.Range(0, (int)TerrainType.ALL_NUM));
}
