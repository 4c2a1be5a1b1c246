using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.App;

/// <summary>On the van, for the keyboard driver's figures: counts its contacts with traffic cars and with everything else.</summary>
sealed class VanContacts : Component
{
    public KeyDriverFigures Figures { get; set; } = new();
    public TrafficSpawner? Traffic { get; set; }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        if (collision.Rigidbody is { } body && Traffic != null && Traffic.Cars.Contains(body.GameObject)) Figures.Contacts++;
        else Figures.PropHits++;
    }
}
