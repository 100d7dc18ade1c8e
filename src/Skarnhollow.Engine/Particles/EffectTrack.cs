namespace Skarnhollow.Engine.Particles;

/// <summary>Keyframes of one property, sorted by time, read with straight lines between them.</summary>
public sealed class EffectTrack<T>(Func<T, T, float, T> lerp)
{
    private readonly List<Keyframe<T>> keys = [];

    public IReadOnlyList<Keyframe<T>> Keys => keys;
    public bool IsEmpty => keys.Count == 0;
    public float End => keys.Count == 0 ? 0 : keys[^1].Time;

    /// <summary>Adds a key in time order; a key at the same time as another comes after it, making a step.</summary>
    public EffectTrack<T> Add(float time, T value)
    {
        var at = keys.Count;
        while (at > 0 && keys[at - 1].Time > time)
            at--;
        keys.Insert(at, new Keyframe<T>(time, value));
        return this;
    }

    /// <summary>The value at <paramref name="time"/>; before the first key the first value, after the last the last.</summary>
    public T Sample(float time)
    {
        if (keys.Count == 0)
            throw new InvalidOperationException("An empty track has no value.");
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Count; i++)
        {
            if (time < keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                return lerp(a.Value, b.Value, (time - a.Time) / (b.Time - a.Time));
            }
        }
        return keys[^1].Value;
    }
}
