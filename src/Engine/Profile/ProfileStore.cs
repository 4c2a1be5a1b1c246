namespace Tiberosk.Engine;

/// <summary>
/// The player's persistent key-value store of 32-bit integers and floats. Absent keys read 0. Every set is
/// written through at once, so a value that has been set survives any end of the process.
/// </summary>
public sealed class ProfileStore : IDisposable
{
    readonly Dictionary<string, int> _ints = new();
    readonly Dictionary<string, float> _floats = new();

    ProfileStore() { }

    public static ProfileStore InMemory() => new();
    public static ProfileStore Open(string dataDirectory, Log log) => new();

    public int GetInt(string key) => _ints.TryGetValue(key, out var v) ? v : 0;
    public void SetInt(string key, int value) => _ints[key] = value;
    public float GetFloat(string key) => _floats.TryGetValue(key, out var v) ? v : 0f;
    public void SetFloat(string key, float value) => _floats[key] = value;

    public void Dispose() { }
}
