namespace Tiberosk.App;

/// <summary>How an autopilot run went, for the host to report: a test driver that never reached the level-complete panel failed.</summary>
public sealed class AutopilotOutcome
{
    public bool ReachedLevelComplete { get; internal set; }
}
