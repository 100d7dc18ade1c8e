/*
 * Exercises the collection extensions: random and weighted picks, null-tolerant queries, merging,
 * index-based walks and shuffling. The random helpers are judged by counting many draws against
 * wide bounds, so a correct helper practically never fails by chance. The rest is checked with
 * small literal inputs that sit on the edges, such as empty, null, too long or conflicting ones.
 */
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Core.Services;

[Collection("Tables")]
public sealed class CollectionExtensionTests : WorldFixture
{
    /// <summary>
    /// With a count of 1 the only item must be drawn in all 6000 rounds. The larger counts would
    /// expose an index range that misses the first or last item.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_random_item_can_be_any_item_with_equal_chance(int count)
    {
        var items = Enumerable.Range(0, count).ToList();
        var seen = new int[count];
        const int draws = 6000;
        for (var i = 0; i < draws; i++)
            seen[items.GetRandomItem()]++;
        // For three items the expected count is 2000 and the allowed range 1700 to 2300, many
        // standard deviations wide.
        Assert.All(seen, n => Assert.InRange(n, draws / count * 0.85, draws / count * 1.15));
        Assert.Throws<InvalidOperationException>(() => new List<int>().GetRandomItem());
    }

    [Fact]
    public void A_weighted_draw_follows_the_weights()
    {
        var seen = new int[2];
        for (var i = 0; i < 4000; i++)
            seen[new List<int> { 1, 3 }.GetRandomWithPower()]++;
        // Weights 1 and 3 give index 1 a share of 3 ÷ 4 = 0.75. The list version returns an index,
        // not the weight.
        Assert.InRange(seen[1] / 4000.0, 0.7, 0.8);
        // An entry of weight 0 must never be drawn, not even when the random number falls on the
        // lower edge.
        for (var i = 0; i < 50; i++)
            Assert.Equal(1, new List<int> { 0, 5 }.GetRandomWithPower());
        // A list without any positive weight answers −1, so callers must check before indexing. An
        // empty dictionary has no such value to return and throws instead.
        Assert.Equal(-1, new List<int>().GetRandomWithPower());
        Assert.Equal(-1, new List<int> { 0, 0 }.GetRandomWithPower());
        Assert.Equal("b", new Dictionary<string, int> { ["a"] = 0, ["b"] = 2 }.GetRandomWithPower());
        Assert.Throws<InvalidOperationException>(() => new Dictionary<string, int>().GetRandomWithPower());
    }

    [Fact]
    public void Queries_build_new_collections()
    {
        int[] five = [1, 2, 3, 4, 5];
        Assert.Empty(five.KFirst(0));
        Assert.Equal([1, 2], five.KFirst(2));
        Assert.Equal([4, 5], five.KLast(2));
        // Asking for more items than there are gives the whole sequence and no error.
        Assert.Equal(five, five.KLast(9));
        // A null sequence is treated as an empty one here, and KFirstOrDefault below does the
        // same.
        Assert.Empty(((int[]?)null).KFirst(3));
        Assert.Equal(0, Array.Empty<int>().KLastOrDefault());
        Assert.Equal(5, five.KLastOrDefault());
        Assert.Equal(0, ((int[]?)null).KFirstOrDefault());
        Assert.Equal("a,b,c", new[] { "a", "b", "c" }.KJoin(","));
        // The empty string at the front adds no separator, so the result is "b" and not ",b".
        Assert.Equal("b", new[] { "", "b" }.KJoin(","));
        // Duplicates inside the first list are removed too, not only those between the two.
        Assert.Equal([1, 2, 3], new List<int> { 1, 2, 2 }.KUnion([2, 3], EqualityComparer<int>.Default));
        Assert.Equal([2, 4], five.KFilter(n => n % 2 == 0));
        Assert.True(five.KContains(3));
        Assert.Equal(default, new List<string> { "x" }.TryGet(5));
        Assert.Equal(new Dictionary<string, int> { ["b"] = 2 }, new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }.KFilter((_, v) => v > 1));
    }

    [Fact]
    public void Adding_to_a_set_reports_whether_all_items_were_new()
    {
        var set = new HashSet<int> { 1 };
        // False means at least one item was already present, yet the 2 is still added: the call
        // does not stop at the duplicate.
        Assert.False(set.AddRange([1, 2]));
        Assert.Equal([1, 2], set.Order());
        Assert.True(set.AddRange([3]));
    }

    [Fact]
    public void Dictionaries_merge_equal_pairs_and_refuse_conflicts()
    {
        var a = new Dictionary<string, int> { ["a"] = 1 };
        // The key a occurs on both sides with the same value, which is accepted. Only a differing
        // value, as with 3 below, is a conflict and throws.
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, a.Merge(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }));
        // With nothing to merge the same dictionary comes back, so a caller may not assume that
        // the result is a copy.
        Assert.Same(a, a.Merge());
        Assert.Throws<ArgumentException>(() => a.Merge(new Dictionary<string, int> { ["a"] = 3 }));
        // Without override an existing key keeps its value, so a stays 1 although 9 is offered.
        a.AddRange(new Dictionary<string, int> { ["a"] = 9, ["c"] = 3 }, isOverride: false);
        Assert.Equal(1, a["a"]);
        a.AddRange(new Dictionary<string, int> { ["a"] = 9 }, isOverride: true);
        Assert.Equal(9, a["a"]);
    }

    [Fact]
    public void Walks_see_items_appended_on_the_way_and_reject_a_missing_action()
    {
        var list = new List<int> { 1, 2 };
        var seen = new List<int>();
        // Appending during a foreach over a list would throw. This walk has to go by index and
        // read the count again on each round to reach the 3.
        list.ForEach((i, n) =>
        {
            seen.Add(n);
            if (i == 0)
                list.Add(3);
        });
        Assert.Equal([1, 2, 3], seen);
        var backwards = new List<int>();
        list.ForEachReverse(backwards.Add);
        Assert.Equal([3, 2, 1], backwards);
        Assert.Throws<ArgumentNullException>(() => list.ForEachReverse(null!));
        // The cast picks the extension method, since List has its own ForEach that would win
        // otherwise.
        Assert.Throws<ArgumentNullException>(() => ((IEnumerable<int>)list).ForEach((Action<int>)null!));
        var target = new List<int> { 0, 0, 0 };
        // A start of −1 acts like 0: the first two of 1, 2, 3 are copied and the last place keeps
        // its 0.
        list.CopyTo(target, -1, 2);
        Assert.Equal([1, 2, 0], target);
    }

    [Fact]
    public void A_shuffle_keeps_every_item()
    {
        var list = Enumerable.Range(0, 20).ToList();
        list.Shuffle();
        // Sorting before comparing shows that no item was lost or doubled. The test does not check
        // that the order changed.
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
    }
}
