/*
 * Checks how ResidentMemory.Parse sorts the mappings of a Linux smaps listing into named kinds and
 * adds up their resident megabytes. The size of the managed heap is not in the listing but passed
 * in, and is taken out of the anonymous mappings. Both tests read the same listing and differ only
 * in that size.
 */
using Skarnhollow.Dev.Battles;

namespace Skarnhollow.Dev.Tests.Battles;

public sealed class ResidentMemoryTests
{
    /// <summary>
    /// A line with an address range opens a mapping, and the lines below belong to it. Only Rss
    /// counts: the heap comes to 10 MB although its Size is 131072 kB, and the Anonymous and
    /// VmFlags lines must change nothing.
    /// </summary>
    private static readonly string[] Mappings =
    [
        "55d0c0000000-55d0c8000000 rw-p 00000000 00:00 0                          [heap]",
        "Size:             131072 kB",
        "Rss:               10240 kB",
        "Anonymous:         10240 kB",
        "7f0000000000-7f0010000000 rw-p 00000000 00:00 0 ",
        "Rss:                8192 kB",
        "7f1000000000-7f1001000000 r-xp 00000000 08:01 4242                       /usr/lib/x86_64-linux-gnu/libLLVM.so.19.1",
        "Rss:                3072 kB",
        "VmFlags: rd ex mr mw me",
        "7f2000000000-7f2000100000 r--s 00000000 08:01 77                         /opt/game/Skarnhollow.Game.dll",
        "Rss:                1024 kB",
        "7f3000000000-7f3000100000 rw-p 00000000 00:00 0                          [stack]",
        "Rss:                 512 kB",
        "7f4000000000-7f4000400000 r-xs 00000000 00:01 9                          /memfd:doublemapper (deleted)",
        "Rss:                2048 kB",
        "7f5000000000-7f5000800000 rw-s 00000000 00:01 65539                      /SYSV00000000 (deleted)",
        "Rss:                4096 kB",
    ];

    [Fact]
    public void Mappings_are_summed_by_kind_with_the_managed_heap_taken_out_of_the_anonymous_ones()
    {
        var memory = ResidentMemory.Parse(Mappings, managedBytes: 6L * 1024 * 1024);

        var kinds = memory.Kinds.ToDictionary(k => k.Kind, k => k.Mb);
        Assert.Equal(10, kinds["C heap (main arena)"]);
        Assert.Equal(6, kinds["managed heap (committed)"]);
        // The nameless mapping holds 8192 kB, or 8 MB, and the 6 MB of managed heap leave 2.
        Assert.Equal(2, kinds["anonymous: C heap arenas and the renderer's buffers"]);
        Assert.Equal(3, kinds["software renderer's code generator (library)"]);
        Assert.Equal(1, kinds["managed assemblies"]);
        Assert.Equal(0.5, kinds["stacks"]);
        Assert.Equal(2, kinds["runtime's compiled code (mapped twice)"]);
        Assert.Equal(4, kinds["shared with the display"]);
        // The kinds must come largest first.
        Assert.Equal(memory.Kinds.Select(k => k.Mb).OrderDescending(), memory.Kinds.Select(k => k.Mb));
    }

    [Fact]
    public void A_managed_heap_larger_than_the_anonymous_mappings_leaves_them_nothing()
    {
        var memory = ResidentMemory.Parse(Mappings, managedBytes: 64L * 1024 * 1024);

        var kinds = memory.Kinds.ToDictionary(k => k.Kind, k => k.Mb);
        // With 64 MB claimed and only 8 MB resident, the managed heap is cut to those 8, and the
        // anonymous kind is left out rather than shown as zero or less.
        Assert.Equal(8, kinds["managed heap (committed)"]);
        Assert.False(kinds.ContainsKey("anonymous: C heap arenas and the renderer's buffers"));
    }
}
