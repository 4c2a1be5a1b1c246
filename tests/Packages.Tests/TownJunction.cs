using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages.Tests;

/// <summary>
/// A crossroads of two town streets, one 3.6 m lane each way and square kerb corners (or corners rounded as the
/// city's are), and a van coming up
/// the south arm in its lane, driven through the keys as a player does: W on and off round a speed, D or A
/// held once for the turn and let go when the van looks round, a quarter of a second late.
/// </summary>
sealed class TownJunction
{
    public const float Lane = 3.6f;
    /// <summary>Where a player lets go of the key: when the van has turned this far, then a reaction's time later.</summary>
    public const float ReactionSeconds = 0.25f;
    const float TyreHalfWidth = 0.13f, TyreHalfLength = 0.3f;
    /// <summary>How far before the box a left turn's curve starts.</summary>
    const float ZebraApproach = 5.5f;
    /// <summary>How far before a turn's curve the city gives the turn, so a van already turning there is held on its lane up to it.</summary>
    const float TurnLead = 8f;
    /// <summary>How far the van's nose is ahead of its middle.</summary>
    const float NoseAhead = 3f;

    readonly TestWorld _world;
    readonly Van _van;
    readonly InputState _input;

    /// <summary>The outcome of one turn: whether a tyre touched a kerb, and where the van ended up in the new road's lane.</summary>
    public readonly record struct Turn(bool KerbTouched, float LaneOffset, float HeadingError, float LeastKerbRoom)
    {
        /// <summary>Its whole width inside the lane (0.7 m to spare each side of a 2.2 m van) and straight along it.</summary>
        public bool InLane => !KerbTouched && MathF.Abs(LaneOffset) <= 0.7f && MathF.Abs(HeadingError) <= 5f;
    }

    /// <summary>The four arms' lanes, right-hand traffic; none inside the junction's box.</summary>
    sealed class Lanes(float cornerRadius) : IRoadDirection
    {
        public bool TryLane(Vector3 position, Vector3 forward, out Vector3 direction, out float rightOffset)
        {
            bool onZStreet = MathF.Abs(position.X) <= Lane && MathF.Abs(position.Z) > Lane;
            bool onXStreet = MathF.Abs(position.Z) <= Lane && MathF.Abs(position.X) > Lane;
            // Inside the box, the arm the van is heading for.
            if (!onZStreet && !onXStreet) (onZStreet, onXStreet) = (MathF.Abs(forward.Z) >= MathF.Abs(forward.X), MathF.Abs(forward.Z) < MathF.Abs(forward.X));
            direction = onZStreet ? new Vector3(0f, 0f, MathF.Sign(forward.Z)) : new Vector3(MathF.Sign(forward.X), 0f, 0f);
            var right = new Vector3(direction.Z, 0f, -direction.X);
            // The lane's middle is half a lane right of the centre line.
            rightOffset = Lane / 2f - Vector3.Dot(position, right);
            return (onZStreet || onXStreet) && direction != Vector3.Zero;
        }

        /// <summary>
        /// Where the corners are rounded, from the box and from as far before it as they curve, the turn onto
        /// the lane of the arm to that side: a right turn on an arc round the corner's kerb, a left one from
        /// 5.5 m before the box to 5.5 m after it, as the city's routes take them; given from a little before the curve, as the city gives it.
        /// </summary>
        public bool TryTurn(Vector3 position, Vector3 forward, int side, out TurnCurve turn)
        {
            var wayIn = MathF.Abs(forward.X) > MathF.Abs(forward.Z) ? new Vector3(MathF.Sign(forward.X), 0f, 0f) : new Vector3(0f, 0f, MathF.Sign(forward.Z));
            var rightIn = new Vector3(wayIn.Z, 0f, -wayIn.X);
            var wayOut = rightIn * side;
            var lanesMeet = (rightIn + new Vector3(wayOut.Z, 0f, -wayOut.X)) * (Lane / 2f);
            float radius = side > 0 ? cornerRadius + Lane / 2f : Lane / 2f + Lane + ZebraApproach;
            turn = new TurnCurve(lanesMeet, wayOut, radius);
            float along = Vector3.Dot(position, wayIn);
            return cornerRadius > 0f && MathF.Abs(Vector3.Dot(position, rightIn)) <= Lane && along <= Lane && along >= -Lane - cornerRadius - TurnLead;
        }
    }

    readonly float _cornerRadius;

    public TownJunction(Action<VehicleController>? setUp = null, float cornerRadius = 0f)
    {
        _cornerRadius = cornerRadius;
        Van van = null!;
        MobileControls controls = null!;
        _world = TestWorld.Build(scene =>
        {
            van = new Van(scene, new Vector3(Lane / 2f, 0f, -70f));
            controls = scene.CreateObject("Controls").AddComponent<MobileControls>();
            controls.Vehicle = van.Controller;
        });
        _van = van;
        _input = _world.Runtime.Input;
        _input.BindAxis(controls.SteerAction, Key.A, Key.D);
        _input.Bind(controls.ThrottleAction, Key.W);
        foreach (var action in new[] { controls.BrakeAction, controls.ReverseAction, controls.HandbrakeAction }) _input.Bind(action);
        van.Controller.EngineRunning = true;
        van.Controller.Road = new Lanes(cornerRadius);
        setUp?.Invoke(van.Controller);
    }

    public VehicleController Controller => _van.Controller;

    /// <summary>
    /// Where the van's middle is, on the way up, when its nose reaches the start of the turn's curve (where the
    /// driving screen says "NOW") and a reaction's time later at a speed.
    /// </summary>
    public float NowAndReaction(bool left, float kmh) =>
        -Lane - (left ? ZebraApproach : _cornerRadius) - NoseAhead + kmh / 3.6f * ReactionSeconds;


    /// <summary>
    /// Comes up to the junction at a speed, holds the turn key from where the van's middle passes
    /// <paramref name="pressAt"/> metres past the junction's centre line, lets go once it has turned
    /// <paramref name="releaseDegrees"/> (plus the reaction), and drives on 45 m down the new road.
    /// </summary>
    public Turn Drive(bool left, float kmh, float pressAt, float releaseDegrees = 75f, float stopAt = 45f)
    {
        float? pressed = null, letGo = null;
        return Run(left, kmh, (t, z, turned) =>
        {
            if (pressed == null && z >= pressAt) pressed = t;
            if (pressed != null && letGo == null && turned >= releaseDegrees) letGo = t + ReactionSeconds;
            return pressed != null && (letGo is not float release || t < release) ? Hold.Turn : Hold.None;
        }, stopAt);
    }

    /// <summary>
    /// Comes up to the junction at a speed and taps the turn key for <paramref name="seconds"/> from where the
    /// van's middle passes <paramref name="pressAt"/>; then, if asked, taps the other way for a fifth of a
    /// second, <paramref name="againstAfter"/> seconds after the first press. Drives on with the keys let go.
    /// </summary>
    public Turn Tap(bool left, float kmh, float pressAt, float seconds, float? againstAfter = null, float stopAt = 45f)
    {
        float? pressed = null;
        return Run(left, kmh, (t, z, _) =>
        {
            if (pressed == null && z >= pressAt) pressed = t;
            if (pressed is not float from) return Hold.None;
            if (t < from + seconds) return Hold.Turn;
            return againstAfter is float against && t >= from + against && t < from + against + 0.2f ? Hold.Against : Hold.None;
        }, stopAt);
    }

    enum Hold { None, Turn, Against }

    /// <summary>Drives the turn with the keys a schedule holds (from the time, the van's z and how far it has turned, degrees), until 45 m down the new road or 40 m past the junction.</summary>
    Turn Run(bool left, float kmh, Func<float, float, float, Hold> keys, float stopAt = 45f)
    {
        var key = left ? Key.A : Key.D;
        var against = left ? Key.D : Key.A;
        float side = left ? -1f : 1f;
        float least = float.MaxValue;
        bool touched = false;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            HoldSpeed(kmh);
            var at = _van.Position;
            float turned = _van.Yaw * MathUtil.Rad2Deg * side;
            var hold = keys(frame * TestWorld.FrameSeconds, at.Z, turned);
            _input.SetKey(key, hold == Hold.Turn);
            _input.SetKey(against, hold == Hold.Against);
            float room = KerbRoom();
            least = MathF.Min(least, room);
            touched |= room < 0f;
            if (at.X * side >= stopAt || at.Z > 40f) break;
            _world.Frames(1);
        }
        _input.SetKey(key, false);
        _input.SetKey(against, false);
        // Right-hand traffic: turning left the lane is north of the new road's centre line, turning right south.
        float laneZ = side < 0f ? Lane / 2f : -Lane / 2f;
        float heading = MathUtil.WrapAngle(_van.Yaw - side * MathF.PI / 2f) * MathUtil.Rad2Deg;
        return new Turn(touched, _van.Position.Z - laneZ, heading, least);
    }

    /// <summary>
    /// After a turn, drives on with W alone (held round a speed) for some metres down the new road: the worst
    /// the van strays from its lane's middle meanwhile (m) and whether a tyre touched a kerb.
    /// </summary>
    public (float WorstOffset, float WorstHeading, bool KerbTouched) DriveOn(bool left, float kmh, float metres)
    {
        float side = left ? -1f : 1f, laneZ = side < 0f ? Lane / 2f : -Lane / 2f, from = _van.Position.X * side;
        float worstOffset = 0f, worstHeading = 0f;
        bool touched = false;
        for (int frame = 0; frame < 60 * 60 && _van.Position.X * side < from + metres; frame++)
        {
            HoldSpeed(kmh);
            _world.Frames(1);
            worstOffset = MathF.Max(worstOffset, MathF.Abs(_van.Position.Z - laneZ));
            worstHeading = MathF.Max(worstHeading, MathF.Abs(MathUtil.WrapAngle(_van.Yaw - side * MathF.PI / 2f) * MathUtil.Rad2Deg));
            touched |= KerbRoom() < 0f;
        }
        return (worstOffset, worstHeading, touched);
    }

    void HoldSpeed(float kmh) => _input.SetKey(Key.W, Controller.SpeedKmh < kmh);

    /// <summary>How far the tyres are from the nearest pavement, negative once one is on it: pavement is wherever neither street runs, but for the corners' rounding.</summary>
    float KerbRoom()
    {
        float least = float.MaxValue;
        var forward = new Vector3(MathF.Sin(_van.Yaw), 0f, MathF.Cos(_van.Yaw));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        foreach (var wheel in new[] { Controller.FrontLeftWheel!, Controller.FrontRightWheel!, Controller.RearLeftWheel!, Controller.RearRightWheel! })
        {
            var t = wheel.Transform;
            foreach (float a in new[] { -1f, 1f })
                foreach (float b in new[] { -1f, 1f })
                {
                    var p = t.Position + forward * (a * TyreHalfLength) + right * (b * TyreHalfWidth);
                    // Inside a street the room is to its nearer kerb; the two streets together are the road.
                    float room = MathF.Max(Lane - MathF.Abs(p.X), Lane - MathF.Abs(p.Z));
                    if (_cornerRadius > 0f && room < 0f)
                    {
                        // Within a corner's rounding the room is to its arc, whose centre is the radius inside the block.
                        var inBlock = new Vector2(MathF.Abs(p.X) - Lane, MathF.Abs(p.Z) - Lane);
                        if (inBlock.X < _cornerRadius && inBlock.Y < _cornerRadius)
                            room = MathF.Max(room, Vector2.Distance(inBlock, new Vector2(_cornerRadius)) - _cornerRadius);
                    }
                    least = MathF.Min(least, room);
                }
        }
        return least;
    }
}
