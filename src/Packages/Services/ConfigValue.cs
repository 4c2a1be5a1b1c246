using System.Globalization;

namespace Tiberosk.Packages;

public enum ConfigValueKind { Boolean, Number, String }

/// <summary>Where a value came from: the activated remote document, the game's defaults, or neither.</summary>
public enum ConfigValueSource { Remote, Default, Static }

/// <summary>
/// One remote-configuration value. A parameter nobody defines is the static value: false, 0, "". A value
/// read as another type converts only when it reads plainly so ("true", "2.5"); otherwise it is the static value.
/// </summary>
public readonly record struct ConfigValue(ConfigValueKind Kind, bool Boolean, double Number, string Text, ConfigValueSource Source)
{
    public static readonly ConfigValue Static = new(ConfigValueKind.String, false, 0, "", ConfigValueSource.Static);

    public static ConfigValue Of(bool value, ConfigValueSource source) => new(ConfigValueKind.Boolean, value, 0, value ? "true" : "false", source);
    public static ConfigValue Of(double value, ConfigValueSource source) => new(ConfigValueKind.Number, false, value, value.ToString("R", CultureInfo.InvariantCulture), source);
    public static ConfigValue Of(string value, ConfigValueSource source) => new(ConfigValueKind.String, false, 0, value, source);

    public bool BooleanValue => Kind switch
    {
        ConfigValueKind.Boolean => Boolean,
        ConfigValueKind.String => bool.TryParse(Text, out var b) && b,
        _ => false,
    };

    public double DoubleValue => Kind switch
    {
        ConfigValueKind.Number => Number,
        ConfigValueKind.String => double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0,
        _ => 0,
    };

    public string StringValue => Text;
}

/// <summary>The outcome of the latest fetch that has ended; pending until one has.</summary>
public enum LastFetchStatus { Success, Failure, Pending }

/// <summary>The last fetch's status and the time of the last successful one (<see cref="DateTime.MinValue"/> before any).</summary>
public readonly record struct ConfigInfo(LastFetchStatus LastFetchStatus, DateTime FetchTime);
