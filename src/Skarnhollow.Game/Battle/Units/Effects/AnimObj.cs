using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Game.Core;
using Library = Skarnhollow.Engine.Sprites.Animation.AnimationLibrary;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// A one-off animation on the battlefield: a clip at a point or riding on another entity, that may fade and
/// dies after its time; as a dragon's body segment it trails its follow target by some frames. View only.
/// </summary>
public sealed partial class AnimObj : Field.Entity
{
    public enum SpecialType
    {
        Normal = 0,
        Dragon = 1,
    }

    private static readonly Vector3 ParkedPosition = new(1000, 1000, 0);

    public SpecialType type;
    public Field.Entity? follow;
    public float timer;
    public Vector3 offset;
    public float fromAlpha;
    public float toAlpha;
    public int shadow_delay_frame;
    public LinkedList<Vector3>? position_list;
    public readonly List<Tween> tweenList = [];
    public bool change_alpha;
    public float total_time;
    public string verticalAnim = "";

    protected override void OnCreated()
    {
        base.OnCreated();
        anim = GetComponent<SpriteAnimator>() ?? anim;
        sprite = GetComponent<SpriteRenderer>() ?? sprite;
    }

    // The entity's own late placement is replaced by the frame's own placement below.
    protected override void OnLateFrame() { }

    private TweenPosition? rise;

    /// <summary>
    /// An object from the pool. Without the template one is made here: it shows nothing, and still dies on
    /// time so that the pool does not grow.
    /// </summary>
    public static AnimObj Obtain()
    {
        var parent = DFE.instance?.Transform;
        var obj = GameObjectPool.Instantiate(GlobalConfig.PREFAB_NAME_ANIM_OBJ, parent, ParkedPosition);
        if (obj is null)
        {
            obj = new SceneObject(World.Current, GlobalConfig.PREFAB_NAME_ANIM_OBJ, parent);
            obj.Transform.LocalPosition = ParkedPosition;
        }
        var a = obj.GetComponent<AnimObj>() ?? obj.AddComponent<AnimObj>();
        a.myTransform ??= obj.Transform;
        a.sprite ??= obj.GetComponent<SpriteRenderer>() ?? obj.AddComponent<SpriteRenderer>();
        a.anim ??= obj.GetComponent<SpriteAnimator>() ?? obj.AddComponent<SpriteAnimator>();
        // The rise of a unit's status icon, made with the object: made at the object's first icon instead, it
        // allocated in a frame in which the pool met nothing new. Added by hand, it waits until an icon plays it.
        a.rise ??= obj.GetComponent<TweenPosition>() ?? obj.AddComponent<TweenPosition>();
        var t = obj.Transform;
        for (var i = t.ChildCount - 1; i >= 0; i--)
            obj.World.DestroyImmediate(t.GetChild(i).SceneObject);
        a.sprite.Color = Color.NoTint;
        a.faceDirection = LFloat.one;
        a.autoSyncPos = true;
        t.LocalRotation = 0;
        return a;
    }

    public static AnimObj Init(string libName, string anim, Field.Entity? follow, Vector3 offset, float time)
    {
        var a = Obtain();
        a.SceneObject.SetActive(true);
        a._initAnim(libName, anim, time);
        a._initPos(1000, 1000, 0.1f, follow, offset);
        a.change_alpha = false;
        return a;
    }

    public static AnimObj Init(string libName, string anim, float x, float y, float z, float time)
    {
        var a = Obtain();
        a.SceneObject.SetActive(true);
        a._initAnim(libName, anim, time);
        a._initPos(x, y, z, null, Vector3.Zero);
        return a;
    }

    private void _initAnim(string libName, string clip, float time)
    {
        Core.AnimationLibrary.LoadAnimationLibrary(libName, onAnimLoaded ??= OnAnimLoaded);
        change_alpha = false;
        scale = LFloat.one;
        isGround = false;
        isOver = false;
        faceDirection = faceDirection;
        if (anim is not null)
        {
            anim.Stop();
            anim.SetFrame(0);
            anim.Play(clip);
        }
        if (time < 0)
        {
            var length = anim?.CurrentClip is { Fps: > 0 } c ? c.FrameCount / c.Fps : 0f;
            // A clip that is missing plays for no time at all; a limit of 0 would keep the object for good.
            time = length > 0 ? length : float.Epsilon;
        }
        timer = time;
        shadow_delay_frame = 0;
        type = SpecialType.Normal;
        position_list?.Clear();
    }

    private void _initPos(float x, float y, float z, Field.Entity? follow, Vector3 offset)
    {
        this.follow = follow;
        this.offset = offset;
        this.x = (LFloat)x;
        this.y = (LFloat)y;
        this.z = (LFloat)z;
    }

    // Made once: converting the method at each call would allocate a delegate every time.
    private Action<Library>? onAnimLoaded;

    public void OnAnimLoaded(Library lib)
    {
        if (anim is not null)
            anim.Library = lib;
    }

    public void InitGhostShadow(LFloat scale, LFloat faceDir, float time, float fromAlpha)
    {
        this.scale = scale;
        faceDirection = faceDir;
        change_alpha = true;
        total_time = time;
        this.fromAlpha = fromAlpha;
        toAlpha = 0;
        anim?.Stop();
    }

    public void InitChangeAlpha(float time, float fromAlpha, float toAlpha)
    {
        total_time = time;
        change_alpha = true;
        this.fromAlpha = fromAlpha;
        this.toAlpha = toAlpha;
    }

    public void InitDragonBody(string verticalAnim, int frameOffset, LFloat faceDir)
    {
        if (frameOffset <= 0 || follow is null)
            return;
        position_list ??= new LinkedList<Vector3>();
        shadow_delay_frame = frameOffset;
        faceDirection = faceDir;
        this.verticalAnim = verticalAnim;
        type = SpecialType.Dragon;
    }

    public void PushTween(Tween tween)
    {
        if (!tweenList.Contains(tween))
            tweenList.Add(tween);
    }

    public void DestroyObject()
    {
        if (sprite is not null)
            sprite.SortingOrder = 0;
        follow = null;
        type = SpecialType.Normal;
        timer = 0;
        offset = Vector3.Zero;
        if (!Component.IsAlive(this))
            return;
        SceneObject.SetActive(false);
        foreach (var tween in tweenList)
            World.Destroy(tween);
        tweenList.Clear();
        GameObjectPool.Recycle(SceneObject, GlobalConfig.PREFAB_NAME_ANIM_OBJ);
    }
}
