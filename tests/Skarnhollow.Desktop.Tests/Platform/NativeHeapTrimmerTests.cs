using System.Runtime.InteropServices;
using Skarnhollow.Desktop.Platform;

namespace Skarnhollow.Desktop.Tests.Platform;

public sealed class NativeHeapTrimmerTests
{
    private const int Blocks = 64 * 1024;
    private const int BlockBytes = 1024;

    [Fact]
    public void A_trim_hands_back_the_pages_of_small_blocks_the_heap_kept_after_they_were_freed()
    {
        if (!OperatingSystem.IsLinux())
            return;
        Assert.True(NativeHeapTrimmer.Available);
        // 64 MB of small blocks come from the heap itself, not from mappings of their own, and stay resident when freed,
        // all but one block in every hundred, which pins the heap's top so that it cannot simply shrink.
        var blocks = new nint[Blocks];
        for (var i = 0; i < Blocks; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(BlockBytes);
            unsafe
            {
                new Span<byte>((void*)blocks[i], BlockBytes).Fill(1);
            }
        }
        for (var i = 0; i < Blocks; i++)
        {
            if (i % 100 != 99)
                Marshal.FreeHGlobal(blocks[i]);
        }
        var before = Resident();

        Assert.True(NativeHeapTrimmer.TrimNow());

        var after = Resident();
        foreach (var block in blocks.Where((_, i) => i % 100 == 99))
            Marshal.FreeHGlobal(block);
        Assert.True(before - after > Blocks * (long)BlockBytes / 2, $"resident {before >> 20} MB before the trim and {after >> 20} MB after");
    }

    [Fact]
    public void Asking_for_a_trim_once_a_frame_allocates_nothing_even_when_one_starts()
    {
        if (!NativeHeapTrimmer.Available)
            return;
        var trimmer = new NativeHeapTrimmer();
        void TrimAndWait()
        {
            Thread.Sleep(NativeHeapTrimmer.AfterUploads + TimeSpan.FromMilliseconds(20));
            var started = trimmer.Started;
            var before = GC.GetAllocatedBytesForCurrentThread();
            trimmer.Tick(soon: true);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            SpinWait.SpinUntil(() => !trimmer.Running, TimeSpan.FromSeconds(10));
            Assert.Equal(started + 1, trimmer.Started);
            Assert.Equal(0, allocated);
        }
        // The first trim may meet the thread pool for the first time.
        trimmer.Tick(soon: true);
        SpinWait.SpinUntil(() => !trimmer.Running, TimeSpan.FromSeconds(10));
        for (var i = 0; i < 3; i++)
            TrimAndWait();
    }

    private static long Resident()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        self.Refresh();
        return self.WorkingSet64;
    }
}
