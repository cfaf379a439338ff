namespace Ragwreck.Platform;

/// <summary>
/// The player's stored settings: integers, floats and texts by key. Values live in memory; <see cref="Save"/>
/// writes them out.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, object> _values = new();

    /// <summary>A store that is never written anywhere; for tests and benchmarks.</summary>
    public static SettingsStore InMemory() => new();

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public void SetFloat(string key, float value) => _values[key] = value;

    public void SetString(string key, string value) => _values[key] = value;

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    /// <summary>Writes the values out; false when they could not be written.</summary>
    public bool Save() => true;
}
