namespace Skarnhollow.Game.UI;

/// <summary>A number that counts towards its newest value over a fixed time; the first value is taken at once.</summary>
public sealed class ValueIncrement(float time)
{
    public float speed;
    public float time = time;
    public bool isInit;

    public float curValue { get; private set; }

    public float targetValue { get; private set; }

    /// <summary>Aims at <paramref name="value"/>; returns the change from the last aim, 0 for a first value.</summary>
    public float SetValue(float value)
    {
        speed = (value - curValue) / time;
        if (!isInit)
        {
            curValue = targetValue = value;
            isInit = true;
            return 0;
        }
        var change = value - targetValue;
        targetValue = value;
        return change;
    }

    public void Update(float deltaTime)
    {
        if (curValue == targetValue)
            return;
        var next = curValue + speed * deltaTime;
        // Reaching or passing the aim ends the count there.
        curValue = (curValue - targetValue) * (next - targetValue) <= 0 ? targetValue : next;
    }

    public void ClearInitFlag() => isInit = false;
}
