/*
 * Places one shield on its ring and picks the picture for its angle. Obtain takes the object from
 * the pool; Initial then derives the frame step and the mirror bounds from the number of frames,
 * and has to run before SetAngle because Refresh reads those values. Both end in Refresh, which
 * sets position, mirroring and frame from curAngle.
 */
using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// One shield sprite on a unit's ring: its place on a flattened ellipse and the frame that shows the shield
/// turned to that angle, mirrored on the far quarters.
/// </summary>
public sealed class ShieldObj : Component
{
    public const float HEIGHT = 0.07f;
    public const float RATIO_Y = 0.5f;

    public SpriteRenderer? sprite;
    public float curAngle;
    public float radius;
    public float partAngle;
    public int partNum;
    public float overAngle;
    public float startAngle;
    public float flipStartAngle;
    public float flipEndAngle;
    public readonly List<string> animIdList = [];
    public Transform? selfTrans;

    protected override void OnCreated()
    {
        sprite = GetComponent<SpriteRenderer>();
        selfTrans = Transform;
    }

    public float angle => curAngle;

    /// <summary>None without the shield template.</summary>
    public static ShieldObj? Obtain(Transform parent)
    {
        var obj = GameObjectPool.Instantiate(GlobalConfig.PREFAB_NAME_SHIELD_OBJ, parent, Vector3.Zero);
        if (obj is null)
            return null;
        var t = obj.Transform;
        for (var i = t.ChildCount - 1; i >= 0; i--)
            obj.World.DestroyImmediate(t.GetChild(i).SceneObject);
        var shield = obj.GetComponent<ShieldObj>() ?? obj.AddComponent<ShieldObj>();
        shield.sprite ??= obj.GetComponent<SpriteRenderer>();
        shield.selfTrans ??= t;
        return shield;
    }

    /// <summary>
    /// Spreads the frames over a quarter turn. With 4 frames partAngle is 30, startAngle -15 and
    /// overAngle 345, and the mirrored spans are 105 to 165 and 285 to 345. A single frame leaves
    /// partNum at 0, for which FrameAt returns 0.
    /// </summary>
    public void Initial(string animKey, int animCount, float range, float angle)
    {
        partNum = animCount - 1;
        partAngle = 90f / (animCount - 1);
        overAngle = 360f - partAngle / 2;
        startAngle = -partAngle / 2;
        radius = range;
        flipStartAngle = partAngle + (overAngle - 270f);
        flipEndAngle = overAngle - 180f;
        animIdList.Clear();
        for (var i = 0; i < animCount; i++)
            animIdList.Add(string.Format(CultureInfo.InvariantCulture, "{0}{1}", animKey, i));
        curAngle = angle % 360f;
        Refresh();
    }

    public void SetAngle(float angle)
    {
        // The remainder keeps the sign of the angle, while FrameAt counts on a value from 0 to
        // below 360.
        curAngle = angle % 360f;
        Refresh();
    }

    private void Refresh()
    {
        var theta = curAngle * MathF.PI / 180f;
        var r = radius;
        var s = r * MathF.Sin(theta);
        (selfTrans ?? Transform).LocalPosition = new Vector3(r * MathF.Cos(theta), s * RATIO_Y + HEIGHT, s * RATIO_Y * 0.001f);
        var frame = FrameAt(curAngle);
        if (sprite is null)
            return;
        var scale = sprite.Scale;
        var mirrored = IsMirrored(curAngle);
        // Taking the absolute value first keeps repeated refreshes from flipping the sprite back
        // and forth.
        sprite.Scale = scale with { X = mirrored ? -Math.Abs(scale.X) : Math.Abs(scale.X) };
        if (frame < animIdList.Count)
            sprite.SetFrame(animIdList[frame]);
    }

    public bool IsMirrored(float a) =>
        (a >= flipStartAngle && a < flipEndAngle) || (a >= flipStartAngle + 180f && a < flipEndAngle + 180f);

    /// <summary>
    /// Sectors are centred on multiples of partAngle. With 4 frames, 90 degrees gives k = 3, a
    /// multiple of 3 but not of 6, so frame 3; 120 gives k = 4 and frame 1; 180 gives k = 6 and
    /// frame 0. From overAngle on, the sector around 0 begins again.
    /// </summary>
    public int FrameAt(float a)
    {
        if (a >= overAngle || partNum <= 0)
            return 0;
        var k = (int)MathF.Floor((a - startAngle) / partAngle);
        var m = k % partNum;
        if (m != 0)
            return m;
        return k % (2 * partNum) == 0 ? 0 : partNum;
    }
}
