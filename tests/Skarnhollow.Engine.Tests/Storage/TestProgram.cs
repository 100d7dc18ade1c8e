using Skarnhollow.Engine.Storage;

namespace Skarnhollow.Engine.Tests.Storage;

/// <summary>
/// The test assembly's entry point. The test runner never calls it; tests start the assembly as a child
/// process with a verb to get a writer they can kill at any moment.
/// </summary>
internal static class TestProgram
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "store-writer")
            return RunStoreWriter(args[1]);
        if (args.Length == 2 && args[0] == "store-exit")
            return ExitWithoutFlushing(args[1]);
        return 0;
    }

    /// <summary>Changes a value and leaves without flushing or disposing the store.</summary>
    private static int ExitWithoutFlushing(string path)
    {
        var store = KeyValueStore.Open(path);
        store.AutoFlushDelay = TimeSpan.Zero;
        store.SetString("set just before exit", "kept");
        return 0;
    }

    /// <summary>Applies the workload step by step, flushing each and saying so on stdout, until killed.</summary>
    private static int RunStoreWriter(string path)
    {
        using var store = KeyValueStore.Open(path);
        store.AutoFlushDelay = TimeSpan.Zero;
        store.CompactionSlack = 256 * 1024;
        var next = store.GetInt(StoreWorkload.StepKey, -1) + 1;
        for (var i = next; ; i++)
        {
            StoreWorkload.Apply(store, i);
            if (!store.Flush())
                return 1;
            Console.Out.WriteLine($"flushed {i}");
            Console.Out.Flush();
        }
    }
}
