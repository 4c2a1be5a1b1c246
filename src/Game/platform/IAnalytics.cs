namespace Tiberosk.Game;

/// <summary>The analytics service as the game uses it: an event by name with one named integer parameter.</summary>
public interface IAnalytics
{
    void LogEvent(string name, string parameter, int value);
}
