using Skarnhollow.Engine.Storage;

namespace Skarnhollow.Engine.Tests.Storage;

/// <summary>
/// A deterministic series of changes to a store, with texts from a few bytes to a few hundred kilobytes,
/// so the state after any step can be recomputed and compared with what a file holds.
/// </summary>
internal static class StoreWorkload
{
    public const string StepKey = "step";
    private const int Slots = 40;

    public static void Apply(KeyValueStore store, int step)
    {
        foreach (var (key, value) in Changes(step))
        {
            switch (value is TextOf t ? Text(t.Step) : value)
            {
                case null:
                    store.DeleteKey(key);
                    break;
                case string s:
                    store.SetString(key, s);
                    break;
                case int n:
                    store.SetInt(key, n);
                    break;
                case float f:
                    store.SetFloat(key, f);
                    break;
            }
        }
    }

    /// <summary>What a store holds after every step up to and including <paramref name="step"/>.</summary>
    public static Dictionary<string, object> StateAfter(int step)
    {
        var state = new Dictionary<string, object>();
        for (var i = 0; i <= step; i++)
        {
            foreach (var (key, value) in Changes(i))
            {
                if (value is null)
                    state.Remove(key);
                else
                    state[key] = value;
            }
        }
        // Texts are made only for the entries that survived, so checking a long run stays quick.
        foreach (var (key, value) in state.ToList())
        {
            if (value is TextOf t)
                state[key] = Text(t.Step);
        }
        return state;
    }

    private static IEnumerable<(string key, object? value)> Changes(int step)
    {
        yield return ($"text{step % Slots}", new TextOf(step));
        yield return ($"float{step % 7}", step * 0.25f);
        if (step % 5 == 0)
            yield return ($"text{(step + 11) % Slots}", null);
        yield return (StepKey, step);
    }

    private sealed record TextOf(int Step);

    private static string Text(int step)
    {
        var length = step % 9 == 0 ? 150_000 + step % 1000 : 10 + step % 300;
        return string.Create(length, step, static (span, s) =>
        {
            for (var i = 0; i < span.Length; i++)
                span[i] = (char)('a' + (s + i * 7) % 26);
        });
    }
}
