using System.Buffers.Binary;
using System.Globalization;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Storage;

/// <summary>
/// An append-only file of checksummed records behind the stores. A flush appends one record and syncs it
/// to disk, so a record is either whole or, when the process died while writing it, a torn tail that the
/// next open cuts off. Compaction writes a snapshot to a new file, syncs it and renames it over the old one.
/// A file that is damaged anywhere but its tail is set aside under a timestamped name, never overwritten.
/// </summary>
internal sealed class JournalFile : IDisposable
{
    private const uint RecordMagic = 0x4B52_4B53;
    private const int RecordHead = 12;
    private static readonly byte[] FileHeader = "SKKV\u0001\0\0\0"u8.ToArray();

    private readonly string path;
    private readonly bool ownerOnly;
    private FileStream? stream;

    // Held for as long as the file is open, so a second process on the same folder only reads.
    private FileStream? lockFile;

    // Set when another process holds the file, or a damaged file could not be moved aside: never write then.
    private bool frozen;

    private JournalFile(string path, bool ownerOnly)
    {
        this.path = path;
        this.ownerOnly = ownerOnly;
    }

    public string Path => path;

    /// <summary>Bytes on disk, header and every record.</summary>
    public long Length { get; private set; }

    /// <summary>Where a damaged file found at open was moved, if one was.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>True when this file can only be read: another process has it open, it is damaged and could not be moved, or it was closed.</summary>
    public bool IsReadOnly => frozen;

    /// <summary>Opens or creates the file at <paramref name="path"/> and reads its entries into <paramref name="entries"/>.</summary>
    public static JournalFile Open(string path, bool ownerOnly, IWallClock wall, Action<string> log, Dictionary<string, object> entries)
    {
        var journal = new JournalFile(System.IO.Path.GetFullPath(path), ownerOnly);
        journal.OpenInto(entries, wall, log);
        return journal;
    }

    /// <summary>Appends one record and syncs it; false (with the file as it was) when the disk refused.</summary>
    public bool Append(ReadOnlySpan<byte> payload)
    {
        if (stream is null || frozen)
            return false;
        var before = Length;
        try
        {
            stream.Position = before;
            WriteRecord(stream, payload);
            stream.Flush(flushToDisk: true);
            Length = stream.Position;
            return true;
        }
        catch (IOException)
        {
            RollBack(before);
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            RollBack(before);
            return false;
        }
    }

    /// <summary>Replaces the whole file by one snapshot record, through a new file and an atomic rename.</summary>
    public bool Rewrite(ReadOnlySpan<byte> snapshot)
    {
        if (frozen)
            return false;
        var tmp = path + ".tmp";
        try
        {
            using (var fresh = Create(tmp))
            {
                fresh.Write(FileHeader);
                WriteRecord(fresh, snapshot);
                fresh.Flush(flushToDisk: true);
            }
            // Windows cannot rename over a file that is open.
            stream?.Dispose();
            stream = null;
            File.Move(tmp, path, overwrite: true);
            _ = DirectorySync.Sync(System.IO.Path.GetDirectoryName(path)!);
            OpenForAppend();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(tmp);
            if (stream is null && File.Exists(path))
                TryReopen();
            return false;
        }
    }

    public void Dispose()
    {
        // Once the lock is let go, another process may own the file: nothing may be written after this.
        frozen = true;
        stream?.Dispose();
        stream = null;
        lockFile?.Dispose();
        lockFile = null;
    }

    private void OpenInto(Dictionary<string, object> entries, IWallClock wall, Action<string> log)
    {
        var dir = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        if (!TryLock())
        {
            frozen = true;
            log($"The store {path} is in use by another process or cannot be written; this one reads it and saves nothing.");
            try
            {
                if (File.Exists(path) && !TryRead(File.ReadAllBytes(path), entries, out _))
                    entries.Clear();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                entries.Clear();
            }
            return;
        }
        // A leftover from a compaction that died before its rename; the file it was to replace is intact.
        TryDelete(path + ".tmp");

        if (File.Exists(path))
        {
            var bytes = File.ReadAllBytes(path);
            if (TryRead(bytes, entries, out var valid))
            {
                OpenForAppend();
                if (valid < Length)
                {
                    stream!.SetLength(valid);
                    stream.Flush(flushToDisk: true);
                    Length = valid;
                }
                return;
            }
            entries.Clear();
            if (!SetAside(wall, log))
            {
                frozen = true;
                return;
            }
        }
        Rewrite([]);
    }

    private bool TryLock()
    {
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            lockFile = new FileStream(path + ".lock", options);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Reads every whole record; false when the file is damaged anywhere but a torn tail.</summary>
    private static bool TryRead(byte[] bytes, Dictionary<string, object> entries, out long valid)
    {
        valid = 0;
        if (bytes.Length < FileHeader.Length || !bytes.AsSpan(0, FileHeader.Length).SequenceEqual(FileHeader))
            return false;
        var pos = FileHeader.Length;
        while (pos < bytes.Length)
        {
            var rest = bytes.AsSpan(pos);
            if (rest.Length < RecordHead)
                break;
            var magic = BinaryPrimitives.ReadUInt32LittleEndian(rest);
            var length = BinaryPrimitives.ReadInt32LittleEndian(rest[4..]);
            var crc = BinaryPrimitives.ReadUInt32LittleEndian(rest[8..]);
            if (magic != RecordMagic)
            {
                // A kill can leave the file longer than what reached it, filled with zeros.
                if (rest.IndexOfAnyExcept((byte)0) < 0)
                    break;
                return false;
            }
            if (length < 0 || length > rest.Length - RecordHead)
                break;
            var payload = rest.Slice(RecordHead, length);
            if (Crc32.Compute(payload) != crc)
            {
                if (length == rest.Length - RecordHead)
                    break;
                return false;
            }
            if (!StoreRecords.Apply(payload, entries))
                return false;
            pos += RecordHead + length;
        }
        valid = pos;
        return true;
    }

    private bool SetAside(IWallClock wall, Action<string> log)
    {
        var stamp = wall.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
            aside = $"{path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            _ = DirectorySync.Sync(System.IO.Path.GetDirectoryName(path)!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log($"The store {path} is damaged and could not be moved aside ({ex.Message}); it is left as it is and nothing will be saved.");
            return false;
        }
        SetAsidePath = aside;
        log($"The store {path} was damaged and has been moved to {aside}; starting with an empty store.");
        return true;
    }

    private static void WriteRecord(Stream s, ReadOnlySpan<byte> payload)
    {
        Span<byte> head = stackalloc byte[RecordHead];
        BinaryPrimitives.WriteUInt32LittleEndian(head, RecordMagic);
        BinaryPrimitives.WriteInt32LittleEndian(head[4..], payload.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(head[8..], Crc32.Compute(payload));
        // One write for the record, so a kill tears at most this record.
        var buffer = new byte[RecordHead + payload.Length];
        head.CopyTo(buffer);
        payload.CopyTo(buffer.AsSpan(RecordHead));
        s.Write(buffer);
    }

    private FileStream Create(string file)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (ownerOnly && !OperatingSystem.IsWindows())
        {
            TryDelete(file);
            options.Mode = FileMode.CreateNew;
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }
        return new FileStream(file, options);
    }

    private void OpenForAppend()
    {
        if (ownerOnly && !OperatingSystem.IsWindows())
        {
            const UnixFileMode ownerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            if (File.GetUnixFileMode(path) != ownerReadWrite)
                File.SetUnixFileMode(path, ownerReadWrite);
        }
        stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
        Length = stream.Length;
        stream.Position = Length;
    }

    private void TryReopen()
    {
        try
        {
            OpenForAppend();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            stream = null;
        }
    }

    private void RollBack(long length)
    {
        try
        {
            stream!.SetLength(length);
            Length = length;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A tail that cannot be cut would read as damage later: stop appending until a rewrite succeeds.
            stream?.Dispose();
            stream = null;
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            if (File.Exists(file))
                File.Delete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }
}
