using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.World;

/// <summary>Level 1 with its fuel station and toll plaza, no ads filling, and moves that put the van into their zones.</summary>
sealed class RoadRig
{
    public RoadRig(Action<ProfileStore>? profile = null)
    {
        Game = new GameHarness(p =>
        {
            p.SetFloat(ProfileKeys.slider, 0.7f);
            p.SetInt(ProfileKeys.Graphics, 1);
            profile?.Invoke(p);
        }).Boot(SceneNames.gameplay, level: 1);
        AdsSdk.For(Game.Runtime).Settings.FillRate = 0;
    }

    public GameHarness Game { get; }
    public gameplay Level => Game.Get<gameplay>();
    public fuell Fuel => Game.Get<fuell>();
    public toolgate Toll => Game.Get<toolgate>();
    public Rigidbody Van => Level.GetComponent<Rigidbody>()!;
    public VehicleController Vehicle => Level.GetComponent<VehicleController>()!;
    public int Coins => Game.Profile.GetInt(ProfileKeys.coins);

    /// <summary>Puts the van's centre on a zone and steps physics once, so the zone hears it arrive.</summary>
    public void DriveInto(GameObject zone)
    {
        var at = zone.Transform.Position;
        Van.Teleport(new Vector3(at.X, 0f, at.Z), zone.Transform.Yaw);
        Game.Frames(2);
    }

    /// <summary>Puts the van in the kerb lane of a roadside piece's zone (a toll zone spans the whole road) and steps physics once.</summary>
    public void DriveIntoKerbLane(GameObject zone)
    {
        var piece = zone.Parent!.Transform;
        var at = piece.Position + piece.Forward * Vector3.Dot(zone.Transform.Position - piece.Position, piece.Forward);
        Van.Teleport(new Vector3(at.X, 0f, at.Z), zone.Transform.Yaw);
        Game.Frames(2);
    }

    /// <summary>Takes the van well away from every zone.</summary>
    public void DriveAway()
    {
        Van.Teleport(new Vector3(0f, 0f, 0f), 0f);
        Game.Frames(2);
    }

    public GameObject Find(string path) => Game.Scene.Find(path) ?? throw new InvalidOperationException($"No '{path}'.");
}
