using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Tells a fresh knock from one that goes on: a van grinding along a street front meets one building's collider
/// after the next, and that is one contact until it has parted from them all. A car, or anything not where
/// the van is already touching, is a knock of its own.
/// </summary>
public sealed class Scrapes
{
    /// <summary>How near a touched solid a new contact may begin and still be the same surface.</summary>
    public const float SameSurface = 1f;

    readonly List<Collider> _touching = new();

    /// <summary>Whether a contact that began is a new knock; it is the van's either way until it ends.</summary>
    public bool IsNewKnock(Collision contact)
    {
        // A knocked-over post or a removed object never says the contact ended.
        _touching.RemoveAll(c => !c.IsActiveAndEnabled);
        var other = contact.Collider;
        bool goesOn = other.AttachedRigidbody == null
            && _touching.Exists(c => c.AttachedRigidbody == null && c.DistanceTo(contact.Point) < SameSurface);
        _touching.Add(other);
        return !goesOn;
    }

    /// <summary>The van has parted from a collider (the physics holds an end back until the parting has lasted).</summary>
    public void Ended(Collision contact) => _touching.Remove(contact.Collider);
}
