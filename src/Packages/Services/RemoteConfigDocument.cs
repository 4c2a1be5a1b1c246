using System.Text.Json;

namespace Tiberosk.Packages;

/// <summary>
/// Reads the operator's document: one flat JSON object of parameter name → boolean, number or string. The
/// reading is strict: anything else, a repeated name, a number out of range or a parameter of the wrong
/// declared type refuses the whole document, so it is applied entirely or not at all.
/// </summary>
public static class RemoteConfigDocument
{
    public static Dictionary<string, ConfigValue> Parse(ReadOnlySpan<byte> utf8, IReadOnlyDictionary<string, ConfigValueKind> declaredTypes)
    {
        if (utf8.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        var values = new Dictionary<string, ConfigValue>(StringComparer.Ordinal);
        try
        {
            var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = 2 });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new RemoteConfigException("the document is not a JSON object");
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string name = reader.GetString()!;
                reader.Read();
                var value = ValueOf(ref reader, name);
                if (declaredTypes.TryGetValue(name, out var declared) && declared != value.Kind)
                    throw new RemoteConfigException($"parameter \"{name}\" is a {Describe(value.Kind)}, not a {Describe(declared)}");
                if (!values.TryAdd(name, value)) throw new RemoteConfigException($"parameter \"{name}\" is given twice");
            }
            // Anything after the object (a second value, stray text) makes the reader throw here.
            if (reader.Read()) throw new RemoteConfigException("there is more after the JSON object");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            throw new RemoteConfigException($"the document is not valid JSON ({e.Message})", e);
        }
        return values;
    }

    static ConfigValue ValueOf(ref Utf8JsonReader reader, string name)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.True: return ConfigValue.Of(true, ConfigValueSource.Remote);
            case JsonTokenType.False: return ConfigValue.Of(false, ConfigValueSource.Remote);
            case JsonTokenType.String: return ConfigValue.Of(reader.GetString()!, ConfigValueSource.Remote);
            case JsonTokenType.Number:
                if (reader.TryGetDouble(out double number) && double.IsFinite(number)) return ConfigValue.Of(number, ConfigValueSource.Remote);
                throw new RemoteConfigException($"parameter \"{name}\" is a number out of range");
            default:
                throw new RemoteConfigException($"parameter \"{name}\" is neither a boolean, a number nor a string");
        }
    }

    static string Describe(ConfigValueKind kind) => kind switch
    {
        ConfigValueKind.Boolean => "boolean",
        ConfigValueKind.Number => "number",
        _ => "string",
    };
}
