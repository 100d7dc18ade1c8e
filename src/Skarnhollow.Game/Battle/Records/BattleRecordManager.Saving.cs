namespace Skarnhollow.Game.Battle.Records;

public sealed partial class BattleRecordManager
{
    /// <summary>Writes the head at once and hands the body's serialising and compressing to a worker thread.</summary>
    public void SaveRecord(string createAt, string configVerifyData)
    {
        if (!AddRecordHead(createAt, configVerifyData))
            return;
        try
        {
            var snapshot = record.Snapshot();
            var key = RECORD_KEY_PREFIX + CurrentRoomName;
            var worker = new Thread(() => ThreadSaveRecord(key, snapshot)) { IsBackground = true, Name = "record save" };
            worker.Start();
        }
        catch (Exception e)
        {
            error += "BattleRecordManager SaveRecord " + e.Message;
        }
    }

    public bool AddRecordHead(string createAt, string configVerifyData)
    {
        try
        {
            var id = CurrentRoomName;
            if (string.IsNullOrEmpty(id))
            {
                error += "AddRecordHead:" + id;
                return false;
            }
            var heads = ReadHeads();
            heads.RemoveAll(h => h.id == id);
            heads.Add(new BattleRecordHead(id, createAt, configVerifyData));
            WriteHeads(heads);
            return true;
        }
        catch (Exception e)
        {
            error += "BattleRecordManager AddRecordHead " + e.Message;
            return false;
        }
    }

    private void ThreadSaveRecord(string key, BattleRecord snapshot)
    {
        try
        {
            lock (queueLock)
            {
                var text = Core.StringExtensions.Gzip(Serialize(snapshot))!;
                saveStrings.Enqueue(new Dictionary<string, string> { [key] = text });
            }
        }
        catch (Exception e)
        {
            // The error text is only read on the main thread after the next drain, so take the lock for it too.
            lock (queueLock)
                error += "BattleRecordManager ThreadSaveRecord " + e.Message;
        }
    }

    /// <summary>Once per rendered frame: writes every finished record text to the store.</summary>
    public void Update()
    {
        lock (queueLock)
        {
            while (saveStrings.Count > 0)
            {
                var map = saveStrings.Dequeue();
                try
                {
                    foreach (var (key, text) in map)
                        Core.Prefs.SetString(key, text);
                    Core.Prefs.Save();
                }
                catch (Exception e)
                {
                    error += "BattleRecordManager Update " + e.Message;
                }
            }
        }
    }

    /// <summary>Whether a worker's text is still waiting for the main thread.</summary>
    public bool HasPendingSaves
    {
        get
        {
            lock (queueLock)
                return saveStrings.Count > 0;
        }
    }
}
