/*
 * Keeps the view objects hung on an entity in bindObjs by key, placed and mirrored by the sign of
 * faceDirection. Items given to AttachItem go to a CustomAttachPoint instead, and are not mirrored
 * here.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle.Field;

public partial class Entity
{
    private static Vector3 FacingScale(bool left) => left ? new Vector3(-1, 1, 1) : Vector3.One;

    /// <summary>Hangs a view object on the entity, mirrored to its facing; bound objects are destroyed, not pooled.</summary>
    public void BindObject(string key, Transform obj, Vector3 localPos)
    {
        // A key holds one object; binding it again destroys the earlier one.
        if (bindObjs.ContainsKey(key))
            UnbindObject(key);
        var left = faceDirection < LFloat.zero;
        obj.SetParent(myTransform ?? Transform, false);
        // An offset of 0.3 becomes -0.3 on an entity facing left, and _flipObjs turns it back to
        // 0.3 when the entity faces right.
        obj.LocalPosition = left ? localPos with { X = -localPos.X } : localPos;
        obj.LocalScale = FacingScale(left);
        bindObjs[key] = obj;
    }

    public void UnbindObject(string key)
    {
        if (!bindObjs.Remove(key, out var obj))
            return;
        World.DestroyImmediate(obj.SceneObject);
    }

    public bool HasBind(string key) => bindObjs.ContainsKey(key);

    /// <summary>
    /// Negates the current offset, so it must run only when the side really changes, and after the
    /// sprite has turned, because the scale is read from the new facing.
    /// </summary>
    protected void _flipObjs()
    {
        var left = faceDirection < LFloat.zero;
        foreach (var (_, obj) in bindObjs)
        {
            var p = obj.LocalPosition;
            obj.LocalPosition = p with { X = -p.X };
            obj.LocalScale = FacingScale(left);
        }
    }

    protected void _clearBindObjs()
    {
        // The pairs, not Values: the value view is an object of its own, made on first use.
        foreach (var (_, obj) in bindObjs)
            World.DestroyImmediate(obj.SceneObject);
        bindObjs.Clear();
    }

    public void AttachItem(string key, Transform itemTrans)
    {
        attachPoint ??= SceneObject.AddComponent<CustomAttachPoint>();
        attachPoint.AppendAttachItem(key, itemTrans.SceneObject);
    }

    public void RemoveAttach(string key) => attachPoint?.RemoveAttachItem(key);
}
