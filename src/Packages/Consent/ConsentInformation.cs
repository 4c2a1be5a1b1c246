using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>
/// The player's consent choice, kept in <see cref="FileName"/> in the data directory (apart from the game's
/// profile) and read once per runtime. A damaged file counts as never answered, so the player is asked again;
/// a file that cannot be written keeps the answer for this run and says so in the log.
/// </summary>
public sealed class ConsentInformation
{
    public const string FileName = "consent.json";
    const string PersonalizedKey = "personalizedAds";
    /// <summary>The answer is a few dozen bytes; anything much longer is not an answer and is not read.</summary>
    const int MaxBytes = 4096;

    static readonly ConditionalWeakTable<Runtime, ConsentInformation> PerRuntime = new();

    readonly Runtime _runtime;

    ConsentInformation(Runtime runtime)
    {
        _runtime = runtime;
        Choice = Read();
    }

    public static ConsentInformation For(Runtime runtime) => PerRuntime.GetValue(runtime, r => new ConsentInformation(r));

    public AdPersonalization Choice { get; private set; }
    public bool IsAnswered => Choice != AdPersonalization.NotAnswered;
    /// <summary>True while the consent form is on screen waiting for the player.</summary>
    public bool IsAsking { get; internal set; }
    /// <summary>
    /// Whether ads may be requested: not while the form waits for a first answer. A launch that never asks
    /// (straight into a later scene) may request them, as where no consent is required.
    /// </summary>
    public bool CanRequestAds => IsAnswered || !IsAsking;
    public string FilePath => Path.Combine(_runtime.App.DataDirectory, FileName);

    /// <summary>After every answer: requests refused while the question waited can be made again.</summary>
    public event Action? Answered;

    public void Answer(bool personalized)
    {
        Choice = personalized ? AdPersonalization.Personalized : AdPersonalization.NonPersonalized;
        Store(personalized);
        Answered?.Invoke();
    }

    void Store(bool personalized)
    {
        string temporary = FilePath + ".tmp";
        try
        {
            using (var file = SafeFile.Open(temporary, FileOpening.Replace))
            using (var json = new Utf8JsonWriter(file))
            {
                json.WriteStartObject();
                json.WriteBoolean(PersonalizedKey, personalized);
                json.WriteString("answered", DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture));
                json.WriteEndObject();
            }
            // Written aside and moved over, so a crash never leaves half an answer.
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _runtime.Log.Warning($"The consent choice cannot be saved to {FilePath} ({e.Message}); it holds for this run only.");
        }
    }

    AdPersonalization Read()
    {
        string problem;
        try
        {
            using var document = JsonDocument.Parse(SafeFile.ReadAll(FilePath, MaxBytes));
            if (document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty(PersonalizedKey, out var value)
                && value.ValueKind is JsonValueKind.True or JsonValueKind.False)
                return value.GetBoolean() ? AdPersonalization.Personalized : AdPersonalization.NonPersonalized;
            problem = $"no true or false \"{PersonalizedKey}\"";
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return AdPersonalization.NotAnswered;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = e.Message;
        }
        _runtime.Log.Warning($"The consent file {FilePath} cannot be read ({problem}); the player is asked again.");
        return AdPersonalization.NotAnswered;
    }
}
