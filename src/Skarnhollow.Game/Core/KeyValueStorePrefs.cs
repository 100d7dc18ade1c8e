/*
 * Adapts a KeyValueStore to the Prefs.IBackend interface by forwarding each call unchanged,
 * defaults included, so missing keys and failures behave as the store decides. Save maps to the
 * store's Flush, and the caller chooses when that happens; no setter here flushes by itself.
 */
using Skarnhollow.Engine.Storage;

namespace Skarnhollow.Game.Core;

/// <summary>The game's settings and saved texts kept in the engine's crash-safe store.</summary>
public sealed class KeyValueStorePrefs(KeyValueStore store) : Prefs.IBackend
{
    public bool HasKey(string key) => store.HasKey(key);
    public string GetString(string key, string defaultValue) => store.GetString(key, defaultValue);
    public int GetInt(string key, int defaultValue) => store.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue) => store.GetFloat(key, defaultValue);
    public void SetString(string key, string value) => store.SetString(key, value);
    public void SetInt(string key, int value) => store.SetInt(key, value);
    public void SetFloat(string key, float value) => store.SetFloat(key, value);
    public void DeleteKey(string key) => store.DeleteKey(key);
    public void DeleteAll() => store.DeleteAll();
    public void Save() => store.Flush();
}
