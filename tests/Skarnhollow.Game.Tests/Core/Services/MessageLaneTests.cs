/*
 * Checks how on-screen messages get vertical positions that do not overlap. A getter keeps a list
 * of occupied bands with expiry times, drops expired ones, and draws a random centre inside a free
 * gap. Because positions are random, the tests repeat their draws and check ranges instead of
 * single values.
 */
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Core.Services;

[Collection("Tables")]
public sealed class MessageLaneTests : WorldFixture
{
    [Fact]
    public void The_first_message_lands_anywhere_a_whole_band_fits()
    {
        var lanes = MsgPosGetter.Instance;
        for (var i = 0; i < 200; i++)
        {
            lanes.Reset();
            // The result is a band's centre. With bands 24 high, −88 and 208 keep the edges within
            // −100 and 220.
            Assert.InRange(lanes.GetPosY("hello"), -88f, 208f);
        }
    }

    [Fact]
    public void A_message_avoids_the_bands_still_on_screen()
    {
        var lanes = MsgPosGetter.Instance;
        for (var trial = 0; trial < 100; trial++)
        {
            lanes.Reset();
            var first = lanes.GetPosY("ten chars!");
            var second = lanes.GetPosY("again");
            // Two centres at least one band height apart cannot overlap; the small allowance
            // absorbs float rounding.
            Assert.True(Math.Abs(second - first) >= 24f - 0.001f, $"{first} and {second} overlap");
        }
        // Time on screen grows with text length: ten characters give 17 × 10 ÷ 90, about 1.89 s.
        Assert.Equal(17f * 10 / 90, lanes.left.usingList[0].expireTime - PosRange.Now, 0.001f);
    }

    [Fact]
    public void Expired_bands_free_their_space()
    {
        var getter = new PosGetter();
        getter.Initial(0, 48, 24);
        getter.GetPos(1f);
        // The first band lasts 1 s, so after 1.5 s it must be gone. The next draw again has the
        // full range, from 0 + 12 to 48 − 12.
        host.Step(1.5f);
        Assert.InRange(getter.GetPos(1f), 12f, 36f);
        Assert.Single(getter.usingList);
    }

    [Fact]
    public void Only_gaps_wider_than_a_band_count_as_fitting_one()
    {
        var getter = new PosGetter();
        getter.Initial(0, 72, 24);
        Occupy(getter, 24, 48); // leaves two gaps of exactly one band
        // The band is taken out after each draw, so all hundred draws meet the same layout.
        var seen = Enumerable.Range(0, 100).Select(_ =>
        {
            var p = getter.GetPos(0f);
            getter.usingList.RemoveAt(getter.usingList.Count - 1);
            return p;
        }).ToList();
        // Neither gap is wider than 24, so the fallback applies: the longest gap, the first on a
        // tie, with the centre anywhere in 0 to 24.
        Assert.All(seen, p => Assert.InRange(p, 0f, 24f)); // the first of two equally long gaps, its full width
        // Shows that the fallback spreads over the gap and does not always pick its middle, 12.
        Assert.Contains(seen, p => p < 12f);
    }

    [Fact]
    public void A_band_touching_the_lower_end_leaves_no_gap_below_it()
    {
        var getter = new PosGetter();
        getter.Initial(0, 100, 10);
        // Only 0.5 is free below this band, too little for a height of 10. Centres must come from
        // 10.5 + 5 up to 100 − 5.
        Occupy(getter, 0.5f, 10.5f);
        for (var i = 0; i < 50; i++)
        {
            Assert.InRange(getter.GetPos(0f), 15.5f, 95f);
            getter.usingList.RemoveAt(getter.usingList.Count - 1);
        }
    }

    [Fact]
    public void Bands_compare_by_their_lower_end()
    {
        var low = new PosRange { sValue = 1 };
        var high = new PosRange { sValue = 5 };
        Assert.True(low.CompareTo(high) < 0);
        Assert.Equal(-1, low.CompareTo(null));
        // The ends are passed in reverse, and Init sorts them into small and large.
        high.Init(9, 3, 2f);
        Assert.Equal((3f, 9f, 6f), (high.small, high.large, high.length));
        Assert.True(high.isActive);
    }

    private static void Occupy(PosGetter getter, float from, float to)
    {
        // Puts a band straight into the list without a draw. Its 1000 s lifetime keeps it from
        // expiring during a test.
        var band = PosRange.Obtain();
        band.Init(from, to, 1000f);
        getter.usingList.Add(band);
    }
}
