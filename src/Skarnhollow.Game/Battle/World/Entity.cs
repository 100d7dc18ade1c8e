using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle.Field;

/// <summary>
/// Base of everything with a picture on the battlefield. The simulation state (<see cref="x"/>, <see cref="y"/>,
/// <see cref="z"/>, <see cref="scale"/>) is fixed point; the view follows it. The one view value the simulation
/// reads back is the facing, kept in the sign of the sprite's horizontal scale, so it is set even with effects off.
/// </summary>
public partial class Entity : Component
{
    private LFloat _x;
    private LFloat _y;

    /// <summary>The simulation position, raw fixed point; a team that keeps its positions side by side hears of every change.</summary>
    public LFloat x
    {
        get => _x;
        set
        {
            _x = value;
            positions?.Moved(this);
            WidenCell();
        }
    }

    public LFloat y
    {
        get => _y;
        set
        {
            _y = value;
            positions?.Moved(this);
            WidenCell();
        }
    }

    public LFloat z;

    /// <summary>
    /// Sets both raw coordinates at once, as setting <see cref="x"/> and then <see cref="y"/> would leave them,
    /// and tells the stores that follow the position once.
    /// </summary>
    internal void SetRawPosition(int rawX, int rawY)
    {
        _x = new LFloat(true, rawX);
        _y = new LFloat(true, rawY);
        positions?.Moved(this);
        WidenCell();
    }

    /// <summary>
    /// The same, leaving the collision cell to the caller, with the unit's <see cref="positions"/> and
    /// <see cref="positionSlot"/> as the caller holds them: the grid's push moves a friend from its copy of it
    /// and tells the cell and the store from that copy, so that it only writes to the unit's object. A friend's
    /// object is seldom in the cache, and a write to it does not wait for it as a read would.
    /// </summary>
    internal void SetRawPositionFromCopy(int rawX, int rawY, TeamPositions? store, int slot)
    {
        _x = new LFloat(true, rawX);
        _y = new LFloat(true, rawY);
        store?.Moved(this, slot, rawX, rawY);
    }

    /// <summary>A unit filed in a collision cell keeps the cell's bounds around wherever it goes.</summary>
    private void WidenCell()
    {
        if (this is not Troop unit)
            return;
        unit.Displaced();
        unit.troopList?.bounds.Include(_x._val, _y._val);
        CellChains.Moved(unit);
    }

    // The copy of the position in the team's side-by-side store, and the place in it; see TeamPositions.
    internal TeamPositions? positions;
    internal int positionSlot;
    public SpriteAnimator? anim;
    public SpriteRenderer? sprite;
    public Transform? myTransform;
    public SpriteRenderer? spr_shadow;
    public Transform? haloTrans;
    public EntityFacade? entityFacade;
    public CustomAttachPoint? attachPoint;
    protected bool _isGround;
    protected bool _isOver;
    protected bool _autoSyncPos = true;
    public static readonly LFloat zero_point_one = (LFloat)0.1f;
    public static readonly LFloat zero_point_zero_one = (LFloat)0.01f;
    public LFloat scale = LFloat.one;
    public Dictionary<string, Transform> bindObjs = [];
    public ShieldGroup? shieldGroup;
    public const float SHIELD_R = 0.1f;

    public const string FacadePool = "Prefabs/EntityFacade";

    /// <summary>The position in thousandths of a unit, as the pushing states and damage checks use it.</summary>
    public int fixedX
    {
        get => x._val / 10;
        set => x = new LFloat(true, value * 10);
    }

    public int fixedY
    {
        get => y._val / 10;
        set => y = new LFloat(true, value * 10);
    }

    public bool isGround { set => _isGround = value; }

    public bool isOver { set => _isOver = value; }

    public bool autoSyncPos
    {
        get => _autoSyncPos;
        set => _autoSyncPos = value;
    }

    public LFloat animTimeScale
    {
        get => anim is null ? LFloat.one : (LFloat)anim.TimeScale;
        set
        {
            var speed = value.ToFloat();
            if (anim is not null)
                anim.TimeScale = speed;
            if (entityFacade?.anim is not null)
                entityFacade.anim.TimeScale = speed;
        }
    }

    public float alpha
    {
        set
        {
            if (sprite is not null)
                sprite.Color = sprite.Color with { A = value };
            if (entityFacade is not null)
                entityFacade.alpha = value;
        }
    }

    public virtual LFloat faceDirection
    {
        get => sprite is not null && sprite.Scale.X < 0 ? -scale : scale;
        set
        {
            if (sprite is null)
                return;
            var s = scale.ToFloat();
            var wasLeft = sprite.Scale.X < 0;
            var left = value < LFloat.zero;
            sprite.Scale = new Vector3(left ? -s : s, s, 1);
            if (wasLeft != left)
                _flipObjs();
            if (spr_shadow is not null)
                spr_shadow.Scale = sprite.Scale;
            entityFacade?.faceDirection = value.ToFloat();
        }
    }

    protected override void OnCreated() => myTransform = Transform;

    protected override void OnLateFrame()
    {
        if (_autoSyncPos)
            SetPosition();
        if (entityFacade is not null)
            entityFacade.SetPosition((myTransform ?? Transform).Position);
    }

    /// <summary>Handler of the animator's frame events; the units that react to them override it.</summary>
    public virtual void OnAnimationEventTriggered(SpriteAnimator animator, AnimationClip clip, int frame) { }

    /// <summary>The drawing depth: ground entities behind all, over-layer ones in front, further back (larger y) behind.</summary>
    public LFloat Depth()
    {
        if (_isGround)
            return y * zero_point_one + LFloat.one;
        if (_isOver)
            return y * zero_point_zero_one - LFloat.one;
        return y * zero_point_zero_one;
    }

    public void SetPosition()
    {
        if (!BattleConfig.doEffect)
            return;
        var t = myTransform ?? Transform;
        t.Position = new Vector3(x.ToFloat(), (y + z).ToFloat(), Depth().ToFloat());
        if (spr_shadow is not null)
            spr_shadow.Transform.LocalPosition = new Vector3(0, -z.ToFloat(), 0.0001f);
    }

    public void SetFacadeDirection(float value) => entityFacade?.faceDirection = value;

    /// <summary>Releases every view part and returns the object to its pool; entities are never destroyed.</summary>
    public virtual void destroyGameObject(string poolName)
    {
        UnbindFacade();
        attachPoint?.DestroySelf();
        attachPoint = null;
        _clearBindObjs();
        _clearBindShield();
        GameObjectPool.Recycle(SceneObject, poolName);
    }
}
