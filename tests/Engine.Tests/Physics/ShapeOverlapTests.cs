/*
 * Checks the engine's overlap test against the physics library on 4000 random pairs of boxes and
 * circles. Each round builds two fixtures in one shared world, asks the library for its verdict,
 * then reduces both to world-space core points plus a radius and asks the engine. The fixed seed
 * lets a failing pair number be met again on a rerun. The world is never stepped, so only the
 * poses given at creation count.
 */
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Tiberosk.Engine.Tests;

public class ShapeOverlapTests
{
    /// <summary>
    /// The engine's overlap test gives the physics library's verdict on boxes and circles of every size at every pose;
    /// where they differ, the shapes stand within a hair of touching, where float rounding decides.
    /// </summary>
    [Fact]
    public void Boxes_and_circles_overlap_as_the_physics_library_says()
    {
        var world = new World(AVec.Zero);
        var random = new Random(25);
        Span<System.Numerics.Vector2> coreA = stackalloc System.Numerics.Vector2[ShapeOverlap.MaxVertices];
        Span<System.Numerics.Vector2> coreB = stackalloc System.Numerics.Vector2[ShapeOverlap.MaxVertices];
        int overlapping = 0;
        for (int i = 0; i < 4000; i++)
        {
            var a = RandomShape(world, random);
            var b = RandomShape(world, random);
            var poseA = a.Body.GetTransform();
            var poseB = b.Body.GetTransform();
            bool library = nkast.Aether.Physics2D.Collision.Collision.TestOverlap(a.Shape, 0, b.Shape, 0, ref poseA, ref poseB);

            int countA = ShapeOverlap.WorldCore(a, coreA, out float radiusA);
            int countB = ShapeOverlap.WorldCore(b, coreB, out float radiusB);
            bool engine = ShapeOverlap.Overlaps(coreA[..countA], radiusA, coreB[..countB], radiusB);

            // The gap is the cores' distance less both radii: cores 0.80005 apart with radii 0.5
            // and 0.3 leave 0.00005, so differing verdicts pass there, while a gap of 0.001 fails.
            if (engine != library)
                Assert.True(MathF.Abs(ShapeOverlap.Distance(coreA[..countA], coreB[..countB]) - radiusA - radiusB) < 1e-4f, $"pair {i}: library {library}");
            if (library) overlapping++;
            world.Remove(a.Body);
            world.Remove(b.Body);
        }
        // Both verdicts are well represented.
        Assert.InRange(overlapping, 800, 3200);
    }

    /// <summary>
    /// Adds a body to the world that the caller has to remove. One shape in three is a circle.
    /// </summary>
    static Fixture RandomShape(World world, Random random)
    {
        var body = world.CreateBody(new AVec(Next(random, -3f, 3f), Next(random, -3f, 3f)), Next(random, -MathF.PI, MathF.PI), BodyType.Dynamic);
        if (random.Next(3) == 0) return body.CreateCircle(Next(random, 0.05f, 2f), 1f, new AVec(Next(random, -1f, 1f), Next(random, -1f, 1f)));
        // The first two arguments are half extents, so sides run from 0.02 to 6. Centre and angle
        // are the shape's own, on top of the body's pose.
        var corners = PolygonTools.CreateRectangle(Next(random, 0.01f, 3f), Next(random, 0.01f, 3f),
            new AVec(Next(random, -1f, 1f), Next(random, -1f, 1f)), Next(random, -MathF.PI, MathF.PI));
        return body.CreatePolygon(corners, 1f);
    }

    static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
