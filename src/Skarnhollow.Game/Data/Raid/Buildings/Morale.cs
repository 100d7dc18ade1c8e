using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Data;

/// <summary>Morale 0 to 100 that an attack needs; it refills over real time and stops at 100.</summary>
public sealed class Morale
{
    private const int Full = 100;

    public int _morale;
    public float _timeStamp;
    public float _speed;

    private float Current()
    {
        if (_morale >= Full)
            return _morale;
        float v = _morale + (BuildingBase.Now - _timeStamp) * _speed;
        if (v > Full)
        {
            _morale = Full;
            NotificationCenter.Instance.Notify(NotificationID.EMBATTLE_MORALE_CHANGE);
        }
        return v;
    }

    public int morale
    {
        get => (int)MathF.Floor(Current());
        set
        {
            _morale = value;
            _timeStamp = BuildingBase.Now;
        }
    }

    public float speed
    {
        set => _speed = value;
    }

    public int LeftSeconds()
    {
        float missing = Full - Current();
        if (missing <= 0)
            return 0;
        // Morale that does not refill never gets there; the screens show the longest wait rather than garbage.
        return _speed <= 0 ? int.MaxValue : (int)MathF.Floor(missing / _speed);
    }
}
