using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Core.Anim;

// TODO: placeholder
public sealed class FreeFallCom
{
    public static LFloat globalG = new(true, -98000);
    private static readonly LFloat two = new(true, 20000);
    private static readonly Stack<FreeFallCom> _pool = new();

    private LFloat timer;
    private LFloat startSpeedZ;
    private LFloat _height;
    private bool _isLand;
    private LFloat gravity;

    public bool isLand => _isLand;

    public LFloat height => _height;

    public static FreeFallCom Create(LFloat startVZ) => Create(startVZ, globalG);

    public static FreeFallCom Create(LFloat startVZ, LFloat customG)
    {
        var f = _pool.Count > 0 ? _pool.Pop() : new FreeFallCom();
        f.startSpeedZ = startVZ;
        f.timer = LFloat.zero;
        f._isLand = false;
        f._height = LFloat.zero;
        f.gravity = customG;
        return f;
    }

    public static LFloat GetHeight(LFloat startV, LFloat time, LFloat customG)
    {
        var h = (startV * two + time * customG) * LFloat.half * time;
        return h < LFloat.zero ? LFloat.zero : h;
    }

    public LFloat Update(LFloat delta)
    {
        timer += delta;
        _height = GetHeight(startSpeedZ, timer, gravity);
        _isLand = timer > LFloat.zero && _height <= LFloat.zero;
        return _height;
    }

    public void Release()
    {
        timer = startSpeedZ = _height = gravity = LFloat.zero;
        _isLand = false;
        _pool.Push(this);
    }
}
