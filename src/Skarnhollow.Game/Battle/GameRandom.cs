using System.Globalization;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// The one random source of the simulation. Every client seeds it alike and draws in the same order, and
/// the draws are counted so that two runs can be compared.
/// </summary>
public sealed class GameRandom : Singleton<GameRandom>
{
    private Common.Math.Random rnd = new(17);
    private int count;

    public int Count => count;

    /// <summary>The generator's inner state, so that two runs can be compared draw for draw.</summary>
    public ulong State => rnd.randSeed;

    public void Init(uint seed)
    {
        rnd = new Common.Math.Random(seed);
        count = 0;
        if (BattleConfig.frameLog)
            GameFrameRecord.Instance.Record(string.Format(CultureInfo.InvariantCulture, "rs:{0}", seed));
    }

    /// <summary>A value from <paramref name="min"/> to <paramref name="max"/> − 1; a range of one value draws nothing.</summary>
    public int NextInt(int min, int max)
    {
        if (min >= max - 1)
            return min;
        var r = rnd.Range(min, max - 1);
        if (BattleConfig.frameLog && BattleFrameLogConfig.config.rand == 1)
            GameFrameRecord.Instance.Record(string.Format(CultureInfo.InvariantCulture, "ri:{0}-{1} {2} {3}", min, max, count, r));
        count++;
        return r;
    }

    /// <summary>A value from <paramref name="min"/> to <paramref name="max"/>, both included; equal bounds still draw.</summary>
    public LFloat NextFloat(LFloat min, LFloat max)
    {
        if (min > max)
            return min;
        var r = rnd.Range(min, max);
        if (BattleConfig.frameLog && BattleFrameLogConfig.config.rand == 1)
            GameFrameRecord.Instance.Record(string.Format(CultureInfo.InvariantCulture, "rf:{0}-{1} {2} {3}", min._val, max._val, count, r));
        count++;
        return r;
    }

    public void DumpNext()
    {
        rnd.Next();
        count++;
    }
}
