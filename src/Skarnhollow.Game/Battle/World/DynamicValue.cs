using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle.Field;

/// <summary>
/// The changes to one statistic: a list of multipliers and a sum of additions. The product is recomputed from
/// the list on every change rather than divided out, so taking a change back leaves no rounding residue.
/// </summary>
public sealed class DynamicValue
{
    public readonly List<LFloat> multiplyList = [];
    private LFloat _multiValue = LFloat.one;
    private LFloat _additionValue = LFloat.zero;

    public LFloat GetValue(LFloat baseValue) => baseValue * _multiValue + _additionValue;

    public void Multi(LFloat v)
    {
        multiplyList.Add(v);
        _calculate();
    }

    public void MultiCancel(LFloat v)
    {
        var index = multiplyList.IndexOf(v);
        if (index < 0)
            return;
        multiplyList.RemoveAt(index);
        _calculate();
    }

    public void Add(LFloat v) => _additionValue += v;

    public void AddCancel(LFloat v) => _additionValue -= v;

    public bool HasAffect() => _additionValue != LFloat.zero || _multiValue != LFloat.one;

    public void Clear()
    {
        _multiValue = LFloat.one;
        _additionValue = LFloat.zero;
        multiplyList.Clear();
    }

    private void _calculate()
    {
        _multiValue = LFloat.one;
        foreach (var m in multiplyList)
            _multiValue *= m;
    }
}
