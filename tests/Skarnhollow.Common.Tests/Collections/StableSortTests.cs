/*
 * Compares SortStable with LINQ's OrderBy, which is stable, on random lists. Ten possible keys
 * force many ties, and the index tells tied items apart.
 */
using CsCheck;
using Skarnhollow.Common.Collections;

namespace Skarnhollow.Common.Tests.Collections;

public class StableSortTests
{
    [Fact]
    public void Equal_keys_keep_their_original_order_at_every_length() =>
        Gen.Int[0, 9].Array[0, 300].Sample(keys =>
        {
            var items = keys.Select((key, index) => (key, index)).ToList();
            var expected = items.OrderBy(i => i.key).ToList();
            items.SortStable((a, b) => a.key.CompareTo(b.key));
            Assert.Equal(expected, items);
        });
}
