using System.Globalization;
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>Shows the van's speed in whole km/h and as an arc around the dial, and the gear it is in: "R" backing up, else the automatic's "D1" to "D5".</summary>
public sealed class Speedometer : Component
{
    /// <summary>The speed at which the arc is full.</summary>
    public const int DialMaximum = 160;
    const int Readable = 400;

    static readonly string[] Digits = BuildDigits();
    static readonly string[] ForwardGears = { "D1", "D2", "D3", "D4", "D5" };
    const string Reverse = "R";

    public VehicleController vehicle;
    public Text digits;
    public Image arc;
    public Text gear;

    /// <summary>The speed as shown: whole km/h, forwards or backwards.</summary>
    public int ShownKmh { get; private set; }

    protected override void LateUpdate()
    {
        ShownKmh = Math.Min((int)MathF.Round(MathF.Abs(vehicle.SpeedKmh)), Readable);
        digits.Value = Digits[ShownKmh];
        arc.FillAmount = ShownKmh / (float)DialMaximum;
        gear.Value = vehicle.Gear < 0 ? Reverse : ForwardGears[Math.Clamp(vehicle.Gear, 1, ForwardGears.Length) - 1];
    }

    static string[] BuildDigits()
    {
        var digits = new string[Readable + 1];
        for (int i = 0; i <= Readable; i++) digits[i] = i.ToString(CultureInfo.InvariantCulture);
        return digits;
    }
}
