/*
 * Checks that the credential store keeps secrets across a reopen and leaves none behind in its
 * file, its log or its text form. Each test opens a store on the same path in its own temporary
 * folder, changes it, closes it, and then looks at the file or opens it again. The clock stands
 * still, which makes the name of a set-aside file predictable.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Storage;

namespace Skarnhollow.Engine.Tests.Storage;

public class CredentialStoreTests : IDisposable
{
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private readonly TempFolder folder = new();
    private readonly List<string> log = [];

    private string StorePath => folder.File("credentials.kv");

    /// <summary>
    /// xUnit calls this after each test, when the stores opened with using are already closed and
    /// the folder can be removed.
    /// </summary>
    public void Dispose() => folder.Dispose();

    private CredentialStore Open() => CredentialStore.Open(StorePath, new ManualWallClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)), log.Add);

    [Fact]
    public void A_secret_is_kept_across_a_reopen_and_forgotten_on_delete()
    {
        using (var store = Open())
        {
            Assert.True(store.Set("session", "token-1"));
            Assert.True(store.Set("session", "token-2"));
            Assert.True(store.Set("other", "x"));
        }
        using (var store = Open())
        {
            Assert.Equal("token-2", store.Get("session"));
            Assert.True(store.Delete("session"));
            Assert.Null(store.Get("session"));
        }
        using var last = Open();
        Assert.False(last.Has("session"));
        Assert.Equal("x", last.Get("other"));
    }

    [Fact]
    public void A_closed_store_saves_nothing_more()
    {
        var store = Open();
        store.Set("session", "kept");
        store.Dispose();
        // A write to a closed store must answer false instead of throwing, and must not reach the
        // file.
        Assert.False(store.Set("session", "after close"));
        using var again = Open();
        Assert.Equal("kept", again.Get("session"));
    }

    [Fact]
    public void The_file_holds_no_earlier_or_deleted_secret()
    {
        using (var store = Open())
        {
            store.Set("session", "first-secret-value");
            store.Set("session", "second-secret-value");
            store.Delete("session");
        }
        // Both values contain "secret-value", so one search covers the overwritten secret as well
        // as the deleted one.
        var bytes = File.ReadAllText(StorePath);
        Assert.DoesNotContain("secret-value", bytes, StringComparison.Ordinal);
    }

    [Fact]
    public void Only_the_owner_may_read_or_write_the_file()
    {
        // Unix file modes do not exist on Windows, so nothing is checked there.
        if (OperatingSystem.IsWindows())
            return;
        using (var store = Open())
        {
            Assert.Equal(OwnerReadWrite, File.GetUnixFileMode(StorePath));
            // The mode is checked again after a write, since a store that replaces its file could
            // lose it.
            store.Set("session", "abc");
            Assert.Equal(OwnerReadWrite, File.GetUnixFileMode(StorePath));
        }
        // A file that was opened up by hand is closed again on the next open.
        File.SetUnixFileMode(StorePath, OwnerReadWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        using var again = Open();
        Assert.Equal(OwnerReadWrite, File.GetUnixFileMode(StorePath));
        Assert.Equal("abc", again.Get("session"));
    }

    [Fact]
    public void A_damaged_file_is_set_aside_without_logging_what_it_held()
    {
        using (var store = Open())
            store.Set("session", "do-not-print-me");
        var bytes = File.ReadAllBytes(StorePath);
        // XOR with a non-zero value is sure to change the byte.
        bytes[^3] ^= 0x55;
        bytes = [.. bytes, .. "trailing garbage"u8.ToArray()];
        File.WriteAllBytes(StorePath, bytes);

        using var reopened = Open();
        Assert.Null(reopened.Get("session"));
        // The list is shared by both opens, so a single line also means that the first open and
        // its write logged nothing.
        Assert.Single(log);
        Assert.DoesNotContain("do-not-print-me", log[0], StringComparison.Ordinal);
        Assert.DoesNotContain("do-not-print-me", reopened.ToString(), StringComparison.Ordinal);
        Assert.True(File.Exists(StorePath + ".damaged-20260101-000000"));
    }
}
