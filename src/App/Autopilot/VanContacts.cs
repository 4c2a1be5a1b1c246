using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.App;

/// <summary>On the van, for the keyboard driver's figures: counts its contacts with traffic cars and with everything else.</summary>
sealed class VanContacts : Component
{
    public KeyDriverFigures Figures { get; set; } = new();

    protected internal override void OnCollisionEnter(Collision collision)
    {
        var traffic = Runtime.FindObjectOfType<TrafficSpawner>();
        if (collision.Rigidbody is { } body && traffic != null && traffic.Cars.Contains(body.GameObject)) Figures.Contacts++;
        else Figures.PropHits++;
    }
}
