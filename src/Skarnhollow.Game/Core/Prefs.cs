using System.Globalization;

namespace Skarnhollow.Game.Core;

/// <summary>
/// The game's persistent key-value store of strings, integers and floats. Everything is kept as text in
/// one backend, so a key written as one kind and read as another answers the default rather than failing.
/// </summary>
public static class Prefs
{
    /// <summary>Where the values live: the engine's store in the game, a dictionary in tests.</summary>
    public interface IBackend
    {
        bool TryGet(string key, out string value);
        void Set(string key, string value);
        bool Delete(string key);
        void Save();
    }

    /// <summary>A backend that forgets everything with the process; counts its saves so tests can see flushes.</summary>
    public sealed class MemoryBackend : IBackend
    {
        private readonly Dictionary<string, string> values = [];

        public int SaveCount { get; private set; }

        public IReadOnlyDictionary<string, string> Values => values;

        public bool TryGet(string key, out string value) => values.TryGetValue(key, out value!);

        public void Set(string key, string value) => values[key] = value;

        public bool Delete(string key) => values.Remove(key);

        public void Save() => SaveCount++;
    }

    public static IBackend Backend { get; set; } = new MemoryBackend();

    public static bool HasKey(string key) => Backend.TryGet(key, out _);

    public static string GetString(string key, string defaultValue = "") =>
        Backend.TryGet(key, out var value) ? value : defaultValue;

    public static int GetInt(string key, int defaultValue = 0) =>
        Backend.TryGet(key, out var value) && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Backend.TryGet(key, out var value) && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)
            ? f
            : defaultValue;

    public static void SetString(string key, string value) => Backend.Set(key, value);

    public static void SetInt(string key, int value) => Backend.Set(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) => Backend.Set(key, value.ToString("R", CultureInfo.InvariantCulture));

    public static void DeleteKey(string key) => Backend.Delete(key);

    public static void Save() => Backend.Save();
}
