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

    public static string PathIn(Runtime runtime) => PathIn(runtime.App.DataDirectory);

    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, FileName);

    /// <summary>
    /// Keeps a dated copy of the controls file (synced), then removes it, so the next start has the default controls;
    /// returns the copy, or null when there was no file. Throws <see cref="IOException"/> and changes nothing when no
    /// copy can be kept or the file cannot be removed.
    /// </summary>
    public static string? KeepCopyAndRemove(string dataDirectory, string label)
    {
        string path = PathIn(dataDirectory);
        if (!KeptCopy.Exists(path)) return null;
        string copy = KeptCopy.Make(path, label);
        try
        {
            File.Delete(path);
            KeptCopy.SyncFolder(dataDirectory);
            return copy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"the controls file {LogText.CleanPath(path)} cannot be removed ({e.Message})", e);
        }
    }

    public static void Load(Runtime runtime, IEnumerable<InputAction> actions)
    {
        string path = PathIn(runtime);
        string? problem;
        try
        {
            using var document = JsonDocument.Parse(SafeFile.ReadAll(path, MaxBytes));
            problem = Apply(runtime.Input, actions, InputMap.Contexts, document.RootElement);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = e.Message;
        }
        if (problem != null) runtime.Log.Warning($"The controls file {LogText.CleanPath(path)} cannot be used ({problem}); the default controls stay.");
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
            runtime.Log.Warning($"The controls cannot be saved to {LogText.CleanPath(path)} ({e.Message}); they hold for this run only.");
        }
    }

    /// <summary>
    /// Checks the whole document first and changes the map only if all of it fits, as the controls page could have left
    /// it: no action named twice, no control in two actions that work at once. Returns what is wrong, or null.
    /// </summary>
    static string? Apply(InputState input, IEnumerable<InputAction> actions, IReadOnlyList<IReadOnlyList<InputAction>> contexts, JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return "not a JSON object";
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
            if (!named.Add(property.Name)) return $"\"{LogText.Clean(property.Name)}\" is named twice";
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
        var rebinding = new Rebinding(input, contexts);
        if (rebinding.SharedControl() is not var (first, second)) return null;
        string shared = ControlNames.Of(rebinding.ControlAt(first)!);
        // Put back as it was: the defaults stay.
        for (int i = replacements.Count - 1; i >= 0; i--) input.Rebind(replacements[i].Action, replacements[i].New, replacements[i].Old);
        return $"{shared} is bound to both {ControlNames.Of(first.Action)} and {ControlNames.Of(second.Action)}, which work at the same time";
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
