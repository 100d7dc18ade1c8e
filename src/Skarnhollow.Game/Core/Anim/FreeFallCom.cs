using Skarnhollow.Common.Math;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Core;

/// <summary>
/// A pooled vertical throw in fixed-point numbers: arcs, knock-backs and falls of the battle. It belongs to
/// the lockstep simulation, so it computes bit for bit alike on every device.
/// </summary>
public class FreeFallCom
{
    private static readonly LFloat two = new(true, 20000);
    private static readonly Stack<FreeFallCom> _pool = new();

    private LFloat timer;
    private LFloat startSpeedZ;
    private LFloat _height;
    private bool _isLand;
    private LFloat gravity;

    /// <summary>The default gravity, −9.8 until the fight settings name their own.</summary>
    public static LFloat globalG => ConfigLinks.GlobalGravity;

    public LFloat height => _height;

    public bool isLand => _isLand;

    public static FreeFallCom Create(LFloat startVZ) => Create(startVZ, globalG);

    public static FreeFallCom Create(LFloat startVZ, LFloat customG)
    {
        var fall = _pool.Count > 0 ? _pool.Pop() : new FreeFallCom();
        fall.Init(startVZ, customG);
        return fall;
    }

    public LFloat Update(LFloat deltaTime)
    {
        timer += deltaTime;
        _height = GetHeight(startSpeedZ, timer, gravity);
        _isLand = timer > LFloat.zero && _height <= LFloat.zero;
        return _height;
    }

    /// <summary>Never below the ground.</summary>
    public static LFloat GetHeight(LFloat startV, LFloat time, LFloat customG)
    {
        var h = (startV * two + time * customG) * LFloat.half * time;
        return h < LFloat.zero ? LFloat.zero : h;
    }

    /// <summary>The upward speed with which a throw under the default gravity lands after <paramref name="time"/>.</summary>
    public static LFloat GetStartSpeed(LFloat time) => -time * globalG * (LFloat)0.5f;

    public virtual void Release()
    {
        timer = LFloat.zero;
        startSpeedZ = LFloat.zero;
        _height = LFloat.zero;
        gravity = LFloat.zero;
        _isLand = false;
        _pool.Push(this);
    }

    private void Init(LFloat startV, LFloat g)
    {
        startSpeedZ = startV;
        timer = LFloat.zero;
        _isLand = false;
        _height = LFloat.zero;
        gravity = g;
    }
}
