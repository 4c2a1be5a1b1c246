using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>
/// Takes a 90° junction turn on from a short press of the steering key: once the driver has clearly started
/// turning towards one of the junction's exits, it steers the van along the turn's curve onto that exit's lane
/// and hands back to lane keeping once the van faces along it and the key is let go; a key held on through the turn
/// at full lock is followed rather than added to, and starts no other turn until it is let go. It never steers against
/// the driver, and lets go when the driver steers the other way or brakes hard.
/// </summary>
sealed class JunctionTurnHelp
{
    /// <summary>Driver steering past this share of lock is a turn to that side.</summary>
    const float DriverSteering = 0.25f;
    /// <summary>
    /// A turn is started once the key has been held this long (s), or the van has turned this far from its way in.
    /// A hold let go just before the turn's curve (a slow van's driver presses early) still counts for this many
    /// metres on, unless the driver steers the other way meanwhile.
    /// </summary>
    const float StartedHold = 0.3f, RememberMetres = 5f;
    /// <summary>A key held this long (s) at full lock is held on through the turn (a stick's part lock is the driver's own).</summary>
    const float HeldOn = 0.6f, FullLock = 0.99f;
    static readonly float StartedTurn = 10f * MathUtil.Deg2Rad;
    /// <summary>Within this of the exit's way, lane keeping takes over; past this much still to turn, the van is no longer making that turn.</summary>
    static readonly float HandOver = 8f * MathUtil.Deg2Rad, MostToTurn = 100f * MathUtil.Deg2Rad;
    /// <summary>Brake past this lets the turn go.</summary>
    const float HardBrake = 0.8f;
    /// <summary>Below this forward speed (m/s) there is no help.</summary>
    const float SlowestSpeed = 0.5f;
    /// <summary>
    /// The distance (m) over which the rear axle is brought back onto the curve: its heading error is closed
    /// over about this much road and its offset over a little more, without overshoot.
    /// </summary>
    const float SettleMetres = 3f;
    const float TurnFeedback = 0.5f;

    TurnPath? _path;
    int _side, _heldSide, _startedSide, _spentSide;
    float _held, _sinceStarted;

    /// <summary>
    /// The help's share of full lock for this step, to add to the driver's (with a key held on, it takes the
    /// key's place), or null while it is not helping a turn.
    /// </summary>
    public float? Steer(IRoadDirection road, in SteeringState s, float dt)
    {
        int side = s.Driver > DriverSteering ? 1 : s.Driver < -DriverSteering ? -1 : 0;
        _held = side == 0 ? 0f : side == _heldSide ? _held + dt : dt;
        _heldSide = side;
        // A key still held from a turn just made starts no other turn until it is let go.
        if (side == 0) _spentSide = 0;
        bool letGo = s.Speed < SlowestSpeed || s.Brake >= HardBrake;
        if (letGo || (side != 0 && side != _startedSide)) _startedSide = 0;
        if (_held >= StartedHold && side != _spentSide) (_startedSide, _sinceStarted) = (side, 0f);
        else if ((_sinceStarted += s.Speed * dt) > RememberMetres) _startedSide = 0;

        if (letGo || side == -_side) _path = null;
        int toward = _startedSide != 0 ? _startedSide : side == _spentSide ? 0 : side;
        if (_path == null && toward != 0 && !letGo && road.TryTurn(s.Position, s.Forward, toward, out var turn))
        {
            var path = new TurnPath(turn, toward);
            float toTurn = ToTurn(path.WayOut, toward, s.Forward);
            if (toTurn > HandOver && toTurn < MostToTurn && (_startedSide == toward || toTurn <= MathF.PI / 2f - StartedTurn))
                (_path, _side, _startedSide) = (path, toward, 0);
        }
        if (_path is not { } helped) return null;

        // Lined up on the way out, the turn is over once the key is let go: until then the help holds the van
        // along the lane out rather than let a held key turn it on round.
        float remaining = ToTurn(helped.WayOut, _side, s.Forward);
        bool keyHeld = side == _side && MathF.Abs(s.Driver) >= FullLock;
        if ((remaining <= HandOver && !keyHeld) || remaining >= MostToTurn)
        {
            _spentSide = keyHeld ? _side : 0;
            (_path, _startedSide) = (null, 0);
            return null;
        }
        if (keyHeld) _spentSide = _side;
        // Follow the curve with the rear axle, which runs where the van points: its bend, and what brings the
        // heading and the axle back onto it.
        var rear = s.RearAxle;
        var (at, way, bend) = helped.Nearest(rear);
        var right = s.Right;
        float headingError = MathF.Atan2(Vector3.Dot(way, right), Vector3.Dot(way, s.Forward));
        float offset = Vector3.Dot(at - rear, right);
        float curvature = bend + 2f * headingError / SettleMetres + offset / (SettleMetres * SettleMetres);
        float share = Math.Clamp(s.ShareFor(curvature, TurnFeedback), -1f, 1f);
        // The help never steers against the driver, and a tap adds to it; a key held on at full lock turns the wheel as the
        // help does, so held full lock neither cuts the corner nor turns the van on round past the lane out.
        if (share * s.Driver < 0f) share = 0f;
        return _held >= HeldOn && MathF.Abs(s.Driver) >= FullLock ? share - s.Driver : share;
    }

    /// <summary>How far the van has still to turn, towards the side, to face along a way (radians; negative once past it).</summary>
    static float ToTurn(Vector3 way, int side, Vector3 forward)
    {
        var right = new Vector3(forward.Z, 0f, -forward.X);
        return side * MathF.Atan2(Vector3.Dot(way, right), Vector3.Dot(way, forward));
    }
}
