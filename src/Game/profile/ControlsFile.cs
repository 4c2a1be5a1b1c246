using System.Globalization;
using System.Text.Json;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The player's controls in "controls.json" beside the profile: every listed action with its keys, pad buttons
/// and axes, one text a control ("key W", "keys A D", "pad South", "axis LeftY invert"). A file that cannot be
/// read as the map it was written from changes nothing: the defaults stay, and the log says why in one line.
/// </summary>
public static class ControlsFile
{
    public const string FileName = "controls.json";
    const int MaxBytes = 64 * 1024;

    public static string PathIn(Runtime runtime) => Path.Combine(runtime.App.DataDirectory, FileName);

    public static void Load(Runtime runtime, IEnumerable<InputAction> actions)
    {
        string path = PathIn(runtime);
        string? problem;
        try
        {
            using var document = JsonDocument.Parse(SafeFile.ReadAll(path, MaxBytes));
            problem = Apply(runtime.Input, actions, document.RootElement);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = e.Message;
        }
        if (problem != null) runtime.Log.Warning($"The controls file {LogText.Clean(path)} cannot be used ({problem}); the default controls stay.");
    }

    public static void Save(Runtime runtime, IEnumerable<InputAction> actions)
    {
        string path = PathIn(runtime), temporary = path + ".tmp";
        try
        {
            using (var file = SafeFile.Open(temporary, FileOpening.Replace))
            using (var json = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                foreach (var action in actions)
                {
                    json.WriteStartArray(action.Name);
                    foreach (var binding in runtime.Input.BindingsOf(action)) json.WriteStringValue(Text(binding));
                    json.WriteEndArray();
                }
                json.WriteEndObject();
            }
            // Written aside and moved over, so a crash never leaves half a file.
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warning($"The controls cannot be saved to {LogText.Clean(path)} ({e.Message}); they hold for this run only.");
        }
    }

    /// <summary>
    /// The controls as installed, in the game and in the file, after the file as it was is kept as
    /// <c>controls.json.&lt;label&gt;-YYYYMMDD-HHMMSS</c>; returns the copy's path, or null when there was no file.
    /// Without a copy nothing changes: <see cref="IOException"/> says why.
    /// </summary>
    public static string? Reset(Runtime runtime, string label)
    {
        string? copy = KeepCopy(runtime.App.DataDirectory, label);
        new Rebinding(runtime.Input, InputMap.Contexts).ResetTo(InputMap.Defaults());
        Save(runtime, InputMap.Listed);
        return copy;
    }

    /// <summary>
    /// Copies the controls file in <paramref name="dataDirectory"/> to <c>controls.json.&lt;label&gt;-YYYYMMDD-HHMMSS</c>
    /// beside it, synced to the disk; returns the copy's path, or null when there is no file. <see cref="IOException"/> says why not.
    /// </summary>
    public static string? KeepCopy(string dataDirectory, string label)
    {
        string path = Path.Combine(dataDirectory, FileName);
        byte[] bytes;
        try
        {
            bytes = SafeFile.ReadAll(path, MaxBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(e.Message, e);
        }
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string copy = $"{path}.{label}-{stamp}";
        for (int n = 2; Path.Exists(copy); n++) copy = $"{path}.{label}-{stamp}-{n}";
        try
        {
            using var file = SafeFile.Open(copy, FileOpening.CreateNew);
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(e.Message, e);
        }
        return copy;
    }

    /// <summary>Checks the whole document first and changes the map only if all of it fits; returns what is wrong, or null.</summary>
    static string? Apply(InputState input, IEnumerable<InputAction> actions, JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return "not a JSON object";
        var replacements = new List<(InputAction Action, InputBinding Old, InputBinding New)>();
        foreach (var action in actions)
        {
            if (!root.TryGetProperty(action.Name, out var list)) continue;
            var current = input.BindingsOf(action);
            if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() != current.Count) return $"\"{action.Name}\" does not list {current.Count} controls";
            int i = 0;
            foreach (var item in list.EnumerateArray())
            {
                var old = current[i++];
                if (item.ValueKind != JsonValueKind.String || Parse(item.GetString()!) is not { } stored || stored.GetType() != old.GetType())
                    return $"\"{action.Name}\" has a control that is not of its kind";
                if (stored != old) replacements.Add((action, old, stored));
            }
        }
        foreach (var (action, old, stored) in replacements) input.Rebind(action, old, stored);
        return null;
    }

    static string Text(InputBinding binding) => binding switch
    {
        KeyBinding k => $"key {k.Key}",
        KeyPairBinding p => $"keys {p.Negative} {p.Positive}",
        ButtonBinding b => $"pad {b.Button}",
        AxisBinding x => x.Invert ? $"axis {x.Axis} invert" : $"axis {x.Axis}",
        _ => throw new ArgumentOutOfRangeException(nameof(binding), binding, "No text for this kind of control."),
    };

    static InputBinding? Parse(string text)
    {
        var words = text.Split(' ');
        return words switch
        {
            ["key", var k] when Known<Key>(k, out var key) => new KeyBinding(key),
            ["keys", var n, var p] when Known<Key>(n, out var negative) && Known<Key>(p, out var positive) => new KeyPairBinding(negative, positive),
            ["pad", var b] when Known<GamepadButton>(b, out var button) => new ButtonBinding(button),
            ["axis", var a] when Known<GamepadAxis>(a, out var axis) => new AxisBinding(axis),
            ["axis", var a, "invert"] when Known<GamepadAxis>(a, out var axis) => new AxisBinding(axis, true),
            _ => null,
        };
    }

    /// <summary>Only a name of the enumeration: numbers and combinations are refused.</summary>
    static bool Known<T>(string name, out T value) where T : struct, Enum =>
        Enum.TryParse(name, ignoreCase: false, out value) && Enum.GetName(value) == name;
}
