/*
 * Turns the raw launch arguments into one immutable options record, or throws an exception whose
 * message can be shown to the player. A single pass matches each argument by its exact text, takes
 * the following argument where the option needs a value, and hands it to a small checker that
 * returns the converted value or throws. Clashes between options are looked at only after the
 * pass, so the order of arguments does not matter. Numbers are read with the invariant culture, so
 * the same command line means the same on each machine.
 */
using System.Globalization;
using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game;

namespace Tiberosk.App;

/// <summary>The options of one launch.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// A switch that was not given stays false. The nullable options stay null, so a reader of the
    /// record can tell "not given" from any value that was.
    /// </summary>
    public bool Headless { get; init; }
    public double? Seconds { get; init; }
    public long? Frames { get; init; }
    public bool FixedStep { get; init; }
    /// <summary>
    /// Parse only checks that this is not blank; whether such a scene exists is not tested here.
    /// </summary>
    public string? Scene { get; init; }
    public int? Level { get; init; }
    public string? DataDir { get; init; }
    public string? Screenshot { get; init; }
    public bool Offline { get; init; }
    /// <summary>
    /// Kept exactly as typed, so it may be an address or a plain file path, possibly relative.
    /// </summary>
    public string? RemoteConfig { get; init; }
    public double? AdsFill { get; init; }
    public bool Bench { get; init; }
    public bool PlainLoop { get; init; }
    public int? Reloads { get; init; }
    public int? Figures { get; init; }
    public bool DemoDrive { get; init; }
    public bool Autopilot { get; init; }
    public bool KeyDriver { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
    public bool ResetSettings { get; init; }
    public bool ResetProgress { get; init; }
    public Language? Language { get; init; }
}

/// <summary>
/// The message names the option and passes the player's own text through LogText.Clean before
/// quoting it.
/// </summary>
public sealed class CommandLineException(string message) : Exception(message);

/// <summary>Parses the command line; any unknown or malformed option is refused with a message naming it.</summary>
public static class CommandLine
{
    /// <summary>
    /// Written by hand apart from the language codes, so a new option, level range or value rule
    /// has to be changed both here and in the parsing below.
    /// </summary>
    public static readonly string Usage = $"""
        Usage: Tiberosk.App [options]
          --headless             run without a window (tests, benchmarks)
          --seconds S            stop after S seconds of play
          --frames N             stop after N frames
          --fixed-step           advance exactly 1/60 s per frame, even in the window
          --scene NAME           start in this scene instead of the boot scene
          --level N              level to play (1 to 6) when starting in the gameplay scene
          --data-dir DIR         keep the profile and logs in DIR
          --screenshot FILE      save the last frame as a PNG, then exit (window only)
          --offline              behave as if there were no network
          --remote-config URL    where to fetch remote configuration (http, https or file)
          --ads-fill F           share of ad requests that fill, 0 to 1
          --bench                print frame-time figures as JSON when done
          --plain-loop           in the window, also draw each frame's meshes through a plain raylib loop; --bench compares the two
          --reloads N            reload the scene N times during the run, one every 120 frames; --bench adds their times and memory
          --figures N            in the gameplay scene, stand N walking figures ahead of the van (benchmarks)
          --demo-drive           in the gameplay scene, start the engine and drive on at town speed (screenshots, benchmarks)
          --autopilot            play the level's route through the van's controls and the panels' buttons; headless, end on the level-complete panel
          --key-driver           as --autopilot, but drive by the keys alone, on or off, a quarter second late, as a player; --bench adds its figures
          --reset-settings       put the settings and controls back as a new game has them (dated copies of the profile and controls are kept first), then exit
          --reset-progress       clear coins, levels, vans and daily rewards (a dated copy of the profile is kept first), then exit
          --language CODE        speak this language for this launch: {Language.Codes}
          --version              print the version and exit
          --help                 show this text

        Exit status: 0 done, 2 bad command line, 3 data directory in use by another game, 4 autopilot or key driver failed,
        5 no display or no window could be opened, 6 no folder for the game's data, 7 a reset could not keep its copies,
        8 no lock can be made in the data directory.
        """;

    /// <summary>
    /// Stops at the first argument it cannot accept. Help and version are plain flags here, so the
    /// arguments after them are still checked: "--help --nonsense" throws. A repeated option keeps
    /// its last value.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            // Moves the loop's own index on, so the value is not read again as an option. It must
            // be called exactly once for an option that takes a value, and not at all for a
            // switch.
            string Value()
            {
                // A following "--" means the value was left out: "--data-dir --bench" is refused
                // instead of naming a folder "--bench". A single dash gets through, so "--seconds
                // -5" is refused later, by the number check.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"option {LogText.Clean(name)} needs a value");
                return args[++i];
            }
            // Each arm copies the record with one property changed. Matching is exact and
            // case-sensitive, so "--seconds=5" is an unknown option.
            o = name switch
            {
                "--headless" => o with { Headless = true },
                "--seconds" => o with { Seconds = PositiveDouble(name, Value(), MaxSeconds) },
                "--frames" => o with { Frames = PositiveWhole(name, Value(), MaxFrames) },
                "--fixed-step" => o with { FixedStep = true },
                "--scene" => o with { Scene = NonEmpty(name, Value()) },
                "--level" => o with { Level = LevelNumber(name, Value()) },
                "--data-dir" => o with { DataDir = NonEmpty(name, Value()) },
                "--screenshot" => o with { Screenshot = PngPath(name, Value()) },
                "--offline" => o with { Offline = true },
                "--remote-config" => o with { RemoteConfig = Address(name, Value()) },
                "--ads-fill" => o with { AdsFill = Fraction(name, Value()) },
                "--bench" => o with { Bench = true },
                "--plain-loop" => o with { PlainLoop = true },
                "--reloads" => o with { Reloads = PositiveWhole(name, Value(), MaxReloads) },
                "--figures" => o with { Figures = PositiveWhole(name, Value(), MaxFigures) },
                "--demo-drive" => o with { DemoDrive = true },
                "--autopilot" => o with { Autopilot = true },
                "--key-driver" => o with { KeyDriver = true },
                "--reset-settings" => o with { ResetSettings = true },
                "--reset-progress" => o with { ResetProgress = true },
                "--language" => o with { Language = LanguageCode(name, Value()) },
                "--version" => o with { Version = true },
                "--help" or "-h" => o with { Help = true },
                _ => throw new CommandLineException($"unknown option {LogText.Clean(name)}"),
            };
        }
        // Checked after the loop because either option may come first.
        if (o.Headless && o.Screenshot != null)
            throw new CommandLineException("option --screenshot needs the window; drop --headless");
        if (o.Autopilot && o.KeyDriver)
            throw new CommandLineException("options --autopilot and --key-driver both drive the van; choose one");
        return o;
    }

    // Far beyond any real run, and low enough that no value can make the game eat the machine (every figure and
    // every reload is built and kept; a run of a year's frames is as good as endless).
    const double MaxSeconds = 366 * 24 * 3600;
    /// <summary>
    /// Beyond the range of an int, which is why the frame count is a long.
    /// </summary>
    const long MaxFrames = 10_000_000_000;
    const int MaxReloads = 10_000;
    const int MaxFigures = 500;

    /// <summary>
    /// Accepts decimals and exponents, such as "1.5" or "1e3". Zero, negatives and NaN fail the
    /// "greater than 0" test, while infinity passes it and is then refused as too large.
    /// </summary>
    static double PositiveDouble(string name, string v, double max)
    {
        if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) || !(d > 0) || double.IsNaN(d))
            throw new CommandLineException($"option {name} needs a positive number, not '{LogText.Clean(v)}'");
        return d <= max ? d : throw TooLarge(name, v, max.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The type of the limit picks the type of the result: long for frames, int for reloads and
    /// figures.
    /// </summary>
    static T PositiveWhole<T>(string name, string v, T max) where T : IBinaryInteger<T>
    {
        // Only ASCII digits pass, so signs, spaces and decimal points are refused, as is zero
        // however many digits it has. "007" is read as 7.
        if (v.Length == 0 || !v.All(char.IsAsciiDigit) || v.All(c => c == '0'))
            throw new CommandLineException($"option {name} needs a positive whole number, not '{LogText.Clean(v)}'");
        // The text is known to be all digits by now, so a failed parse can only be an overflow.
        // "99999999999" for the int-sized reloads is therefore reported as too large, not as
        // malformed.
        return T.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n <= max
            ? n : throw TooLarge(name, v, max.ToString(null, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Returns the exception rather than throwing it, so callers can use it in a throw expression.
    /// The name needs no cleaning, having already matched a known option.
    /// </summary>
    static CommandLineException TooLarge(string name, string v, string max) =>
        new($"option {name} needs a value no larger than {max}, not '{LogText.Clean(v)}'");

    /// <summary>
    /// No sign or spaces are allowed: "+3" is refused, "3" and "03" both give 3.
    /// </summary>
    static int LevelNumber(string name, string v) =>
        int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= 6
            ? n : throw new CommandLineException($"option {name} needs a level from 1 to 6, not '{LogText.Clean(v)}'");

    /// <summary>
    /// Both ends count, so 0 and 1 are valid. NaN fails both comparisons and is refused.
    /// </summary>
    static double Fraction(string name, string v) =>
        double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d is >= 0 and <= 1
            ? d : throw new CommandLineException($"option {name} needs a number from 0 to 1, not '{LogText.Clean(v)}'");

    static Language LanguageCode(string name, string v) =>
        Language.OfCode(v) ?? throw new CommandLineException($"option {name} needs one of {Language.Codes}, not '{LogText.Clean(v)}'");

    /// <summary>
    /// Only blank text is refused; the value is returned untrimmed.
    /// </summary>
    static string NonEmpty(string name, string v) =>
        string.IsNullOrWhiteSpace(v) ? throw new CommandLineException($"option {name} needs a value") : v;

    /// <summary>
    /// Looks at the ending alone, in either case, so "shot.PNG" passes; the folder is not checked.
    /// </summary>
    static string PngPath(string name, string v) =>
        v.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? v : throw new CommandLineException($"option {name} needs a .png file name, not '{LogText.Clean(v)}'");

    /// <summary>An http, https or file URL, or a file path, absolute or relative to the working directory.</summary>
    static string Address(string name, string v)
    {
        // The scheme is read only when parsing succeeded, as there is no URI otherwise.
        bool url = Uri.TryCreate(v, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "file";
        bool path = !v.Contains("://", StringComparison.Ordinal) && !string.IsNullOrWhiteSpace(v) && v.IndexOf('\0') < 0;
        return url || path ? v : throw new CommandLineException($"option {name} needs an http, https or file address or a file path, not '{LogText.Clean(v)}'");
    }
}
