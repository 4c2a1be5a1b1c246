/*
 * Builds passengers out of coloured boxes, sized and placed by the constants here and painted from
 * a PersonLook. Walker assembles a body and four separately pivoted limbs, then gives the figure
 * an animator whose two clips turn those limbs by child name, so the names in Walker, WalkCycle
 * and Paying must agree. PassengerStop places the walkers and passengerwalk drives their bools.
 * Seated merges everything into one mesh with no animator, and Boarding hands the result to the
 * timetable.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Game.MeshChild;

namespace Tiberosk.Game;

/// <summary>
/// Low-poly people. A walking figure has legs and arms on hip and shoulder pivots and an animator with the
/// bools "walk" and "hand": it starts walking, "hand" stops it with the right arm held out with a coin,
/// "walk" sets it walking again. A seated figure is one mesh, sat on a van seat.
/// </summary>
public static class PersonFigure
{
    const float StepSeconds = 0.9f;
    /// <summary>
    /// Largest turn of a leg to either side of rest; the arms take 0.8 of it.
    /// </summary>
    const float Swing = 26f;
    /// <summary>
    /// HipY equals the leg's full length, which puts the soles on the figure's origin: the shoe is
    /// centred 0.82 below the hip and is 0.08 high, so it ends at 0.86.
    /// </summary>
    const float HipY = 0.86f, ShoulderY = 1.38f, HipX = 0.1f, ShoulderX = 0.23f;

    public static GameObject Walker(GameObject parent, string name, PersonLook look, Material material)
    {
        var figure = parent.CreateChild(name);
        var body = new MeshBuilder();
        // The skirt belongs to the body mesh and stays still while the legs swing; it takes the
        // Legs colour, and the legs below it are drawn in skin.
        if (look.Skirt) body.Frustum(new Vector3(0, HipY - 0.34f, 0), new Vector2(0.44f, 0.34f), new Vector2(0.3f, 0.22f), 0.4f, look.Legs);
        body.Box(new Vector3(0, HipY + 0.04f, 0), new Vector3(0.32f, 0.16f, 0.2f), look.Legs)
            .Box(new Vector3(0, 1.16f, 0), new Vector3(0.38f, 0.5f, 0.22f), look.Top)
            .Box(new Vector3(0, 1.45f, 0), new Vector3(0.1f, 0.08f, 0.1f), look.Skin)
            .Box(new Vector3(0, 1.6f, 0.01f), new Vector3(0.2f, 0.24f, 0.22f), look.Skin)
            .Box(new Vector3(0, 1.74f, -0.01f), new Vector3(0.22f, 0.06f, 0.24f), look.Hair)
            .Box(new Vector3(0, 1.64f, -0.11f), new Vector3(0.22f, 0.2f, 0.04f), look.Hair);
        Attach(figure, "body", body.Build(), material);

        foreach (float side in new[] { -1f, 1f })
        {
            // The child sits at the hip and its mesh hangs below it, so turning the child swings
            // the leg from the top.
            var leg = figure.CreateChild(side < 0 ? "leg_l" : "leg_r", new Vector3(side * HipX, HipY, 0));
            var legMesh = new MeshBuilder()
                .Box(new Vector3(0, -0.4f, 0), new Vector3(0.13f, 0.8f, 0.15f), look.Skirt ? look.Skin : look.Legs)
                .Box(new Vector3(0, -0.82f, 0.04f), new Vector3(0.14f, 0.08f, 0.24f), look.Shoes);
            Attach(leg, "mesh", legMesh.Build(), material);

            var arm = figure.CreateChild(side < 0 ? "arm_l" : "arm_r", new Vector3(side * ShoulderX, ShoulderY, 0));
            var armMesh = new MeshBuilder()
                .Box(new Vector3(0, -0.2f, 0), new Vector3(0.1f, 0.42f, 0.12f), look.Top)
                .Box(new Vector3(0, -0.5f, 0), new Vector3(0.08f, 0.2f, 0.09f), look.Skin);
            // Only the right arm carries the coin, as part of its mesh, so it shows while walking
            // too.
            if (side > 0) armMesh.Cylinder(new Vector3(0, -0.63f, 0.05f), 0.05f, 0.015f, Vector3.UnitZ, Color.FromHex(0xFFCC33), 10);
            Attach(arm, "mesh", armMesh.Build(), material);
        }

        var animator = figure.AddComponent<Animator>();
        // passengerwalk sets these bools by the same names.
        animator.Controller = new AnimatorController("passenger")
            .State("walking", WalkCycle())
            .State("paying", Paying())
            .WhenSet("hand", true, "paying")
            .WhenSet("walk", true, "walking");
        return figure;
    }

    /// <summary>A passenger sat on a seat: the seat's floor point is the origin, facing +Z.</summary>
    public static GameObject Seated(GameObject parent, string name, PersonLook look, Material material, Vector3 seat)
    {
        var figure = parent.CreateChild(name, seat);
        var b = new MeshBuilder()
            .Box(new Vector3(0, 0.6f, 0.05f), new Vector3(0.38f, 0.16f, 0.46f), look.Legs)
            .Box(new Vector3(0, 0.95f, -0.12f), new Vector3(0.38f, 0.56f, 0.22f), look.Top)
            .Box(new Vector3(0, 1.28f, -0.1f), new Vector3(0.1f, 0.08f, 0.1f), look.Skin)
            .Box(new Vector3(0, 1.43f, -0.09f), new Vector3(0.2f, 0.24f, 0.22f), look.Skin)
            .Box(new Vector3(0, 1.57f, -0.11f), new Vector3(0.22f, 0.06f, 0.24f), look.Hair);
        foreach (float side in new[] { -1f, 1f })
            b.Box(new Vector3(side * 0.1f, 0.3f, 0.28f), new Vector3(0.13f, 0.5f, 0.14f), look.Skirt ? look.Skin : look.Legs)
                .Box(new Vector3(side * 0.24f, 0.95f, 0f), new Vector3(0.1f, 0.44f, 0.12f), look.Top);
        Attach(figure, "mesh", b.Build(), material);
        // Stays off until the timetable shows it; BoardingProgress counts active figures as
        // aboard.
        figure.SetActive(false);
        return figure;
    }

    static AnimationClip WalkCycle()
    {
        var clip = new AnimationClip("walk", StepSeconds, loop: true);
        // Opposite signs put each arm against the leg on its side: at time 0 leg_l is at 26 and
        // arm_l at -20.8, and half a cycle later both are reversed. The last key repeats the
        // first, so the loop closes without a jump.
        foreach (var (part, sign) in new[] { ("leg_l", 1f), ("leg_r", -1f), ("arm_l", -0.8f), ("arm_r", 0.8f) })
            clip.Turn(part, 0f, new Vector3(sign * Swing, 0, 0))
                .Turn(part, StepSeconds / 2f, new Vector3(-sign * Swing, 0, 0))
                .Turn(part, StepSeconds, new Vector3(sign * Swing, 0, 0));
        return clip;
    }

    /// <summary>Standing still with the right arm held out towards the driver, the coin in the hand, waving it a little.</summary>
    static AnimationClip Paying()
    {
        // One wave lasts 0.8 seconds, so the 2-second coin stop shows two and a half.
        var clip = new AnimationClip("hand", 0.8f, loop: true);
        foreach (var part in new[] { "leg_l", "leg_r", "arm_l" }) clip.Turn(part, 0f, Vector3.Zero);
        return clip.Turn("arm_r", 0f, new Vector3(-115f, 0, 12f))
            .Turn("arm_r", 0.4f, new Vector3(-135f, 0, 4f))
            .Turn("arm_r", 0.8f, new Vector3(-115f, 0, 12f));
    }
}
