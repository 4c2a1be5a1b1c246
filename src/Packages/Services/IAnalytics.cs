namespace Tiberosk.Packages;

/// <summary>The analytics service as a game sees it: named events with one integer parameter.</summary>
public interface IAnalytics
{
    void LogEvent(string name, string parameterName, int parameterValue);
}
