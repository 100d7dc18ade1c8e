/*
 * Keeps a list of troop ids and matches a row of pooled icons to it. The chart clears the ids,
 * pushes the new ones and then calls Refresh; until that call the icons still show the earlier
 * list. Refresh reuses the icons it holds, takes more from the pool or gives the surplus back,
 * then spaces them out.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>One cell of the counter chart: the small icons of its troop types, side by side.</summary>
public sealed class TroopTypeCell : Component
{
    private const float IconY = -26;
    private const float IconStep = 45;

    public readonly List<TroopSimpleIcon> icon_list = [];
    public readonly List<int> troop_id_list = [];

    public void ClearList() => troop_id_list.Clear();

    public void PushTroopID(int id) => troop_id_list.Add(id);

    public void Refresh(int[] ids)
    {
        troop_id_list.Clear();
        troop_id_list.AddRange(ids);
        Refresh();
    }

    public void Refresh()
    {
        for (var i = 0; i < troop_id_list.Count; i++)
        {
            if (i >= icon_list.Count)
            {
                var made = GameObjectPool.Instantiate<TroopSimpleIcon>(TroopSimpleIcon.Path, Transform, Vector3.Zero);
                // Without a new icon the loop stops, and the icons already held are still laid out
                // below.
                if (made is null)
                    break;
                icon_list.Add(made);
            }
            icon_list[i].SetTroopID(troop_id_list[i]);
        }
        // Runs from the end so that removing an entry does not shift those still to be visited.
        for (var i = icon_list.Count - 1; i >= troop_id_list.Count; i--)
        {
            GameObjectPool.Recycle(icon_list[i].SceneObject, TroopSimpleIcon.Path);
            icon_list.RemoveAt(i);
        }
        var start = StartX(icon_list.Count);
        // Two icons stand at x 48 and 93, three at 27, 72 and 117.
        for (var i = 0; i < icon_list.Count; i++)
            icon_list[i].icon_spr.Transform.LocalPosition = new Vector3(start + IconStep * i, IconY, 0);
    }

    /// <summary>Where the first icon sits: one is centred in the cell, more start further left.</summary>
    public static float StartX(int count) => count switch
    {
        1 => 71,
        2 => 48,
        _ => 27,
    };
}
