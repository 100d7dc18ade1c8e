/*
 * Checks that TokenBuckets lets a key spend its burst and then refuses it until the clock has
 * earned it a token, and that Caller.Of gives equal keys to addresses counted as one caller. Time
 * comes from a FakeTimeProvider that moves when a test advances it, so refills are exact and
 * nothing waits. xUnit builds a new instance for each case, so no clock or bucket carries over.
 */
using System.Net;
using Microsoft.Extensions.Time.Testing;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Tests.Hosting;

public sealed class TokenBucketsTests
{
    private readonly FakeTimeProvider clock = new(TimeProvider.System.GetUtcNow());

    [Theory]
    [InlineData(0, 0)]
    [InlineData(19, 0)] // not yet a whole token back
    [InlineData(20, 1)]
    [InlineData(50, 2)]
    [InlineData(3600, 5)] // never more than the burst
    public void A_key_takes_its_burst_at_once_and_then_what_the_clock_gives_back(int seconds, int more)
    {
        var buckets = new TokenBuckets(clock, new Rate(Burst: 5, PerMinute: 3));
        Assert.Equal(5, Enumerable.Range(0, 8).Count(_ => buckets.Take("a")));

        clock.Advance(TimeSpan.FromSeconds(seconds));

        // Three a minute is one token per 20 seconds, so 50 seconds earn 2.5 tokens and allow two
        // calls. Eight tries exceed the burst, so the count shows the limit.
        Assert.Equal(more, Enumerable.Range(0, 8).Count(_ => buckets.Take("a")));
        Assert.True(buckets.Take("b"));
    }

    [Fact]
    public void Buckets_that_refilled_are_let_go_of_so_new_keys_cost_memory_only_while_they_refill()
    {
        var buckets = new TokenBuckets(clock, new Rate(Burst: 2, PerMinute: 60));
        for (var i = 0; i < 3000; i++)
        {
            Assert.True(buckets.Take("key " + i));
            clock.Advance(TimeSpan.FromMilliseconds(100));
        }

        // A token comes back each second: only the keys of the last second are still short of one.
        Assert.InRange(buckets.Held, 1, 1024 + 10);
        // The last key spent one of its two tokens and has since earned 0.1, so 1.1 allows one
        // call and refuses the next. Had its bucket been dropped early, both would pass.
        Assert.True(buckets.Take("key 2999"));
        Assert.False(buckets.Take("key 2999"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(1, double.NaN)]
    [InlineData(1, double.PositiveInfinity)]
    public void A_rate_that_could_never_refill_or_never_refuse_is_refused(int burst, double perMinute) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new TokenBuckets(clock, new Rate(burst, perMinute)));

    [Theory]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2:ffff::9", true)] // one household's /64
    [InlineData("2001:db8:1:2::1", "2001:db8:1:3::1", false)]
    [InlineData("::ffff:192.0.2.7", "192.0.2.7", true)] // IPv4 over an IPv6 socket
    [InlineData("192.0.2.7", "192.0.2.8", false)]
    [InlineData("127.0.0.1", "127.0.0.2", false)] // loopback is counted like any address
    public void Callers_are_counted_by_address_and_an_IPv6_caller_by_its_block(string a, string b, bool same) =>
        Assert.Equal(same, Caller.Of(IPAddress.Parse(a)) == Caller.Of(IPAddress.Parse(b)));
}
