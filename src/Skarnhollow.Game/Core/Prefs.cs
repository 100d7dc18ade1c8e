namespace Skarnhollow.Game.Core;

/// <summary>
/// The game's persistent key-value store of texts, integers and floats. A key written as one kind and read
/// as another answers the default rather than failing.
/// </summary>
public static class Prefs
{
    /// <summary>Where the values live: the engine's store in the game, a dictionary in tests.</summary>
    public interface IBackend
    {
        bool HasKey(string key);
        string GetString(string key, string defaultValue);
        int GetInt(string key, int defaultValue);
        float GetFloat(string key, float defaultValue);
        void SetString(string key, string value);
        void SetInt(string key, int value);
        void SetFloat(string key, float value);
        void DeleteKey(string key);
        void DeleteAll();
        void Save();
    }

    /// <summary>A backend that forgets everything with the process; counts its saves so tests can see flushes.</summary>
    public sealed class MemoryBackend : IBackend
    {
        private readonly Dictionary<string, object> values = [];

        public int SaveCount { get; private set; }

        public IReadOnlyDictionary<string, object> Values => values;

        public bool HasKey(string key) => values.ContainsKey(key);

        public string GetString(string key, string defaultValue) => values.GetValueOrDefault(key) as string ?? defaultValue;

        public int GetInt(string key, int defaultValue) => values.GetValueOrDefault(key) is int n ? n : defaultValue;

        public float GetFloat(string key, float defaultValue) => values.GetValueOrDefault(key) is float f ? f : defaultValue;

        public void SetString(string key, string value) => values[key] = value;

        public void SetInt(string key, int value) => values[key] = value;

        public void SetFloat(string key, float value) => values[key] = value;

        public void DeleteKey(string key) => values.Remove(key);

        public void DeleteAll() => values.Clear();

        public void Save() => SaveCount++;
    }

    public static IBackend Backend { get; set; } = new MemoryBackend();

    public static bool HasKey(string key) => Backend.HasKey(key);

    public static string GetString(string key, string defaultValue = "") => Backend.GetString(key, defaultValue);

    public static int GetInt(string key, int defaultValue = 0) => Backend.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Backend.GetFloat(key, defaultValue);

    public static void SetString(string key, string value) => Backend.SetString(key, value);

    public static void SetInt(string key, int value) => Backend.SetInt(key, value);

    public static void SetFloat(string key, float value) => Backend.SetFloat(key, value);

    public static void DeleteKey(string key) => Backend.DeleteKey(key);

    public static void DeleteAll() => Backend.DeleteAll();

    public static void Save() => Backend.Save();
}
