using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The player's van as built in code: its root object and the named parts the level's components use.</summary>
public sealed record VanParts
{
    /// <summary>The van's root object: carries the rigid body, the vehicle controller and the level controller.</summary>
    public required GameObject Root { get; init; }
    /// <summary>The body on its springs: every part but the wheels and the chase camera's mount.</summary>
    public required GameObject Sprung { get; init; }
    /// <summary>The paint material ("bus_mat"); its main texture is the chosen van's paint.</summary>
    public required Material bus_mat { get; init; }
    /// <summary>Paint textures of vans 1, 2 and 3.</summary>
    public required Texture[] Paints { get; init; }
    public required GameObject FrontLeftWheel { get; init; }
    public required GameObject FrontRightWheel { get; init; }
    public required GameObject RearLeftWheel { get; init; }
    public required GameObject RearRightWheel { get; init; }
    /// <summary>Body meshes that take dents.</summary>
    public required MeshRenderer[] DamageMeshes { get; init; }
    public required GameObject head_light { get; init; }
    public required GameObject dimmer_light { get; init; }
    /// <summary>Left and right indicator lights (each holds its two lamps).</summary>
    public required GameObject left_ind { get; init; }
    public required GameObject right_ind { get; init; }
    /// <summary>Blinking animators of the indicator lamps (bool "blink" not needed: they blink while enabled).</summary>
    public required Animator left1 { get; init; }
    public required Animator left2 { get; init; }
    public required Animator right1 { get; init; }
    public required Animator right2 { get; init; }
    public required Animator waper1_ani { get; init; }
    public required Animator waper2_ani { get; init; }
    public required GameObject door1 { get; init; }
    public required GameObject door2 { get; init; }
    public required GameObject diggi { get; init; }
    /// <summary>Animator of the side door, with bools "open" and "close".</summary>
    public required Animator side_door_ani { get; init; }
    public required GameObject driver { get; init; }
    /// <summary>Camera mount points on the van: chase view and driver's view.</summary>
    public required GameObject ChaseCameraMount { get; init; }
    public required GameObject CabinCameraMount { get; init; }
}
