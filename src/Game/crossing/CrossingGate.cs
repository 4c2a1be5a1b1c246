using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The level crossing's barriers, warning lights and the stop they make: closed, the arms are down and
/// nothing gets across; told a train is due, the lights flash; released, it opens once the train has gone by.
/// </summary>
public sealed class CrossingGate : Component
{
    const float ArmDegreesPerSecond = 70f;
    const float FlashSeconds = 0.5f;

    public GameObject[] barriers = [];
    public GameObject warning_lights;
    /// <summary>What stops the van at each barrier while the crossing is closed.</summary>
    public Collider[] stops = [];

    Quaternion[] _open = [];
    bool _closed;
    bool _warning;
    bool _armsMoving;
    float _flash;
    Transform[] _train = [];
    float _clearX = float.MaxValue;

    public bool IsClosed => _closed;

    /// <summary>The bell rings while the arms go down or up and while the lights flash for a train.</summary>
    public bool BellRinging => _armsMoving || (_closed && _warning);

    protected override void Awake()
    {
        _open = Array.ConvertAll(barriers, b => b.Transform.LocalRotation);
        foreach (var stop in stops) stop.Enabled = false;
    }

    public void Close()
    {
        _closed = true;
        _train = [];
        foreach (var stop in stops) stop.Enabled = true;
    }

    public void Warn() => _warning = true;

    /// <summary>Opens as soon as every car of the train is east of the given x: the trains run west to east.</summary>
    public void OpenOncePassed(Transform[] train, float clearX)
    {
        _train = train;
        _clearX = clearX;
    }

    protected override void Update()
    {
        if (_closed && _train.Length > 0 && TrainPassed()) Open();

        float step = ArmDegreesPerSecond * MathUtil.Deg2Rad * Runtime.Time.DeltaTime;
        _armsMoving = false;
        for (int i = 0; i < barriers.Length; i++)
        {
            var arm = barriers[i].Transform;
            var target = _closed ? Quaternion.Identity : _open[i];
            _armsMoving |= arm.LocalRotation != target;
            arm.LocalRotation = MathUtil.RotateTowards(arm.LocalRotation, target, step);
        }

        _flash += Runtime.Time.DeltaTime;
        bool lit = _closed && _warning && _flash % (2 * FlashSeconds) < FlashSeconds;
        if (warning_lights.ActiveSelf != lit) warning_lights.SetActive(lit);
    }

    bool TrainPassed()
    {
        foreach (var car in _train)
            if (car.Position.X <= _clearX) return false;
        return true;
    }

    void Open()
    {
        _closed = false;
        _warning = false;
        _train = [];
        foreach (var stop in stops) stop.Enabled = false;
    }
}
