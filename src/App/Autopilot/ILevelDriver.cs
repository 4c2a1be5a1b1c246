namespace Tiberosk.App;

/// <summary>What the autopilot asks of whoever drives the van between its panels: keep on along the route, or let go.</summary>
interface ILevelDriver
{
    /// <summary>Metres along the route the van has come.</summary>
    float Along { get; }

    /// <summary>One frame of driving; stopAt is a distance along the route not to pass (or null), slowAt the zones to arrive at slowly.</summary>
    void Drive(float? stopAt, List<float> slowAt);

    /// <summary>Lets go of every control: the van rolls to a stop on its own.</summary>
    void Release();

    /// <summary>The level-complete panel is up: let go, the drive is over.</summary>
    void LevelComplete();
}
