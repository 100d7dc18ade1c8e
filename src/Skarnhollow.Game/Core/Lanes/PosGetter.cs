/*
 * Hands out centre positions between minValue and maxValue and remembers each as a band of
 * cellLength until its stay time ends. GetPos drops expired bands, has BuildGaps list the free
 * stretches, lets Choose draw a place and records the new band. The limits and cellLength must be
 * set before the first GetPos. Every PosRange is obtained and released in pairs, so none may be
 * kept after its release.
 */
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Core;

/// <summary>
/// Picks a vertical place for a floating text where no text on screen lies, at random within the free
/// space, preferring gaps where a whole band fits.
/// </summary>
public sealed class PosGetter
{
    private const float MIN_LENGTH = 1.0f;

    public readonly List<PosRange> usingList = [];
    private readonly List<PosRange> _tempList = [];
    public float minValue;
    public float maxValue;
    public float cellLength;

    public void Initial(float min, float max, float cellLength)
    {
        minValue = min;
        maxValue = max;
        this.cellLength = cellLength;
    }

    /// <summary>
    /// Forgets the bands but leaves the limits and cellLength as they were.
    /// </summary>
    public void Reset()
    {
        foreach (var band in usingList)
            band.Release();
        usingList.Clear();
    }

    public float GetPos(float stayTime)
    {
        var now = PosRange.Now;
        // Backwards, so that RemoveAt does not make the loop skip a band.
        for (var i = usingList.Count - 1; i >= 0; i--)
        {
            if (now < usingList[i].expireTime)
                continue;
            usingList[i].Release();
            usingList.RemoveAt(i);
        }
        BuildGaps();
        var position = Choose(World.Current.Random);
        foreach (var gap in _tempList)
            gap.Release();
        _tempList.Clear();
        var band = PosRange.Obtain();
        band.sValue = position - cellLength / 2;
        band.lValue = position + cellLength / 2;
        band.expireTime = now + stayTime;
        usingList.Add(band);
        return position;
    }

    /// <summary>
    /// The gap walk needs bands ordered by start. Limits -100 and 220 with one band 0 to 24 give
    /// the gaps -100 to 0 and 24 to 220.
    /// </summary>
    private void BuildGaps()
    {
        // The list is short (texts on screen at once), so a stable insertion sort keeps it cheap.
        for (var i = 1; i < usingList.Count; i++)
        {
            var band = usingList[i];
            var j = i - 1;
            for (; j >= 0 && usingList[j].sValue > band.sValue; j--)
                usingList[j + 1] = usingList[j];
            usingList[j + 1] = band;
        }
        foreach (var gap in _tempList)
            gap.Release();
        _tempList.Clear();
        var cursor = minValue;
        foreach (var band in usingList)
        {
            if (band.sValue - cursor > MIN_LENGTH)
                _tempList.Add(Gap(cursor, band.sValue));
            // Bands can overlap, so the cursor must not move back when one ends inside another.
            cursor = Math.Max(cursor, band.lValue);
            if (cursor >= maxValue)
                break;
        }
        if (maxValue > cursor)
            _tempList.Add(Gap(cursor, maxValue));
    }

    private float Choose(PresentationRandom random)
    {
        // Each gap weighs as much as the room its centre has: lengths 100 and 196 with a
        // cellLength of 24 give 76 + 172 = 248.
        var total = 0f;
        foreach (var gap in _tempList)
        {
            if (gap.length > cellLength)
                total += gap.length - cellLength;
        }
        if (total > 0)
        {
            var r = random.Range(0f, total);
            foreach (var gap in _tempList)
            {
                if (gap.length <= cellLength)
                    continue;
                // Here r only picks the gap: 100 passes the first (76), leaving 24, which falls in
                // the second. The place inside it is a fresh draw, half a band from either end.
                if (r <= gap.length - cellLength)
                    return random.Range(gap.sValue + cellLength / 2, gap.lValue - cellLength / 2);
                r -= gap.length - cellLength;
            }
            return minValue;
        }
        // No gap holds a whole band, so the centre may fall anywhere in the longest one and the
        // text can overlap its neighbours.
        PosRange? longest = null;
        foreach (var gap in _tempList)
        {
            if (longest is null || gap.length > longest.length)
                longest = gap;
        }
        return longest is null ? minValue : random.Range(longest.sValue, longest.lValue);
    }

    private static PosRange Gap(float s, float l)
    {
        var gap = PosRange.Obtain();
        gap.sValue = s;
        gap.lValue = l;
        gap.expireTime = 0;
        return gap;
    }
}
