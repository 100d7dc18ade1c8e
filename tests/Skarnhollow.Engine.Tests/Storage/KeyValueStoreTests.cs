/*
 * Checks the key-value store through its file: values, deletes, flushing, sharing, compaction and
 * recovery from damage. Most tests write with one store, close it, sometimes alter the bytes, and
 * open the same path again to see what was kept. Two kinds of damage are told apart: a torn end is
 * dropped and the rest stays, while any other damage moves the whole file aside and the store
 * starts empty. Each test has its own folder and log.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Storage;

namespace Skarnhollow.Engine.Tests.Storage;

public class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = [];
    /// <summary>
    /// The clock does not move on by itself, so every file set aside in a test gets the suffix
    /// 20260304-050607.
    /// </summary>
    private readonly ManualWallClock wall = new(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));

    private string StorePath => folder.File("prefs.kv");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Tests using this helper call Flush themselves or rely on Dispose; the timer test sets a
    /// delay of its own.
    /// </summary>
    private KeyValueStore Open()
    {
        var store = KeyValueStore.Open(StorePath, wall, log.Add);
        store.AutoFlushDelay = TimeSpan.Zero;
        return store;
    }

    [Fact]
    public void Every_kind_of_value_survives_a_flush_and_reopen()
    {
        var big = new string('é', 300_000);
        using (var store = Open())
        {
            store.SetString("Y^G9d7WJ_troopconfig", big);
            store.SetString("empty", "");
            // The zero character in the middle would cut the text short if its end were found by a
            // terminator rather than a length.
            store.SetString("cjk", "士兵 ⚔ \0 tail");
            store.SetInt("BgmOn", 0);
            store.SetInt("min", int.MinValue);
            store.SetFloat("volume", 0.35f);
            store.SetFloat("nan", float.NaN);
            Assert.True(store.Flush());
        }
        using var again = Open();
        Assert.Equal(big, again.GetString("Y^G9d7WJ_troopconfig"));
        // The default differs from the stored value here and for "BgmOn" below, so a lost key
        // cannot pass as a stored empty text or zero.
        Assert.Equal("", again.GetString("empty", "default"));
        Assert.Equal("士兵 ⚔ \0 tail", again.GetString("cjk"));
        Assert.Equal(0, again.GetInt("BgmOn", 1));
        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.Equal(0.35f, again.GetFloat("volume"));
        // NaN does not equal itself under ==, hence IsNaN.
        Assert.True(float.IsNaN(again.GetFloat("nan")));
    }

    [Fact]
    public void Missing_keys_and_keys_of_another_kind_answer_the_default()
    {
        using var store = Open();
        store.SetString("text", "7");
        store.SetInt("int", 7);
        Assert.Equal(1, store.GetInt("missing", 1));
        Assert.Equal("x", store.GetString("missing", "x"));
        Assert.Equal(2.5f, store.GetFloat("missing", 2.5f));
        // Kinds are not converted: the text "7" is not read as the number 7, nor the int 7 as a
        // text or a float.
        Assert.Equal(-1, store.GetInt("text", -1));
        Assert.Equal("none", store.GetString("int", "none"));
        Assert.Equal(0f, store.GetFloat("int"));
        Assert.True(store.HasKey("int"));
        Assert.False(store.HasKey("missing"));
    }

    [Fact]
    public void Deletes_and_delete_all_are_kept_across_a_reopen()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            // Flushed before the delete, so the value is already in the file and the delete has to
            // be recorded there too.
            store.Flush();
            store.DeleteKey("a");
            store.Flush();
        }
        using (var store = Open())
        {
            Assert.False(store.HasKey("a"));
            Assert.Equal(2, store.GetInt("b"));
            // The order counts: "c" is set after the clearing and must survive it, although both
            // go out in one flush.
            store.DeleteAll();
            store.SetInt("c", 3);
            store.Flush();
        }
        using var last = Open();
        Assert.Equal(["c"], last.Keys);
    }

    [Fact]
    public void Values_not_flushed_are_written_on_dispose_and_by_the_timer()
    {
        using (var store = Open())
            store.SetString("on dispose", "kept");
        using (var store = KeyValueStore.Open(StorePath, wall, log.Add))
        {
            // No Flush is called in this block, so the value can reach the file while the store is
            // open only through this delay.
            store.AutoFlushDelay = TimeSpan.FromMilliseconds(20);
            store.SetString("on timer", "kept");
            var bytes = new FileInfo(StorePath).Length;
            Assert.True(SpinWait.SpinUntil(() => new FileInfo(StorePath).Length > bytes, TimeSpan.FromSeconds(10)));
            // Read the file as a second process would, while this store is still open.
            using var reader = Open();
            Assert.Equal("kept", reader.GetString("on timer"));
            Assert.Equal("kept", reader.GetString("on dispose"));
        }
    }

    [Fact]
    public void A_second_opener_of_the_same_file_only_reads_it()
    {
        using var owner = Open();
        owner.SetString("table", "v1");
        owner.Flush();
        // The owner still has the file open, so this store becomes read-only. It takes the change
        // without throwing, but neither Flush nor its Dispose may write it.
        using (var second = Open())
        {
            Assert.True(second.IsReadOnly);
            Assert.Equal("v1", second.GetString("table"));
            second.SetString("table", "from the second process");
            Assert.False(second.Flush());
        }
        owner.SetString("other", "v2");
        Assert.True(owner.Flush());
        // Closed before the reopen, or the next store would be read-only as well. The using
        // disposes the owner once more at the end, so a second Dispose must do no harm.
        owner.Dispose();
        using var reopened = Open();
        Assert.False(reopened.IsReadOnly);
        Assert.Null(reopened.SetAsidePath);
        Assert.Equal("v1", reopened.GetString("table"));
        Assert.Equal("v2", reopened.GetString("other"));
    }

    [Fact]
    public void Rewriting_the_same_table_many_times_compacts_the_file()
    {
        var table = new string('x', 100_000);
        using (var store = Open())
        {
            store.CompactionSlack = 1 << 20;
            for (var i = 0; i < 100; i++)
            {
                store.SetString("table", table + i);
                store.Flush();
            }
        }
        // A hundred appended tables of about 100,000 characters would come to some 10 million
        // bytes, well above the limit of 4,194,304. The lower limit shows that the last table is
        // still there.
        Assert.InRange(new FileInfo(StorePath).Length, 100_000, 4 << 20);
        using var again = Open();
        Assert.Equal(table + 99, again.GetString("table"));
    }

    [Theory]
    [InlineData("garbage header")]
    [InlineData("damaged record")]
    [InlineData("empty file")]
    public void A_damaged_file_is_set_aside_and_the_store_opens_empty(string damage)
    {
        // Two flushes put the values into the file one after the other, so damage to the first is
        // not at the end and cannot count as a torn last write.
        using (var store = Open())
        {
            store.SetString("first", "one");
            store.Flush();
            store.SetString("second", "two");
            store.Flush();
        }
        var original = File.ReadAllBytes(StorePath);
        var damaged = (byte[])original.Clone();
        switch (damage)
        {
            case "garbage header":
                damaged[0] = (byte)'X';
                break;
            case "damaged record":
                damaged[8 + 12 + 12 + 2] ^= 0xFF; // inside the first value's record, with another after it
                break;
            case "empty file":
                // A file that exists but has no bytes counts as damaged, not as a new store.
                damaged = [];
                break;
        }
        File.WriteAllBytes(StorePath, damaged);

        using var reopened = Open();
        Assert.Empty(reopened.Keys);
        var aside = StorePath + ".damaged-20260304-050607";
        Assert.Equal(aside, reopened.SetAsidePath);
        // The set-aside copy must hold the damaged bytes unchanged, so that something may still be
        // rescued from it.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Contains(log, line => line.Contains(aside, StringComparison.Ordinal));
        // The store must be fully usable after the damage, not just open without an error.
        reopened.SetInt("fresh", 1);
        Assert.True(reopened.Flush());
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_overwrite_the_first()
    {
        File.WriteAllText(StorePath, "not a store");
        // Opening is enough to move the bad file aside; the store is closed at once so the path
        // can be overwritten.
        using (Open())
        {
        }
        File.WriteAllText(StorePath, "not a store either");
        using var store = Open();
        Assert.Equal("not a store", File.ReadAllText(StorePath + ".damaged-20260304-050607"));
        // The clock still shows the same second, so the first name is taken and the second file
        // gets "-2".
        Assert.Equal("not a store either", File.ReadAllText(StorePath + ".damaged-20260304-050607-2"));
    }

    [Theory]
    [InlineData(5)] // cut inside the last record
    [InlineData(-1)] // zeros the file system left past the end
    public void A_torn_last_record_is_dropped_and_earlier_values_stay(int cut)
    {
        using (var store = Open())
        {
            store.SetString("kept", "yes");
            store.Flush();
            store.SetString("torn", new string('t', 1000));
            store.Flush();
        }
        var bytes = File.ReadAllBytes(StorePath);
        // With a cut of 5 the last record loses its end and is dropped whole. With -1 both records
        // stay complete and 4096 zero bytes follow them.
        if (cut > 0)
            File.WriteAllBytes(StorePath, bytes[..^cut]);
        else
            File.WriteAllBytes(StorePath, [.. bytes, .. new byte[4096]]);

        using (var store = Open())
        {
            Assert.Null(store.SetAsidePath);
            Assert.Equal("yes", store.GetString("kept"));
            // The dropped key answers GetString's own default, an empty text, and no shortened
            // value.
            Assert.Equal(cut > 0 ? "" : new string('t', 1000), store.GetString("torn"));
            // The new record must not land behind leftover bytes: the next open would then find
            // damage in the middle of the file and set it aside.
            store.SetString("after", "appended");
            store.Flush();
        }
        using var last = Open();
        Assert.Equal("appended", last.GetString("after"));
        Assert.Null(last.SetAsidePath);
    }
}
