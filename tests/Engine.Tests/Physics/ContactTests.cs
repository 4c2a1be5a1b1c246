/*
 * Drives a van into a crate, walls and a post that gives way, and checks the contacts reported and
 * where the van ends up. A test builds its scene in a lambda, steps one frame, then sets the van's
 * velocity by hand and runs whole frames at 60 a second. Recorder components write collision
 * notices to the engine's journal, where the tests count them by source and text.
 */
using System.Numerics;

namespace Tiberosk.Engine.Tests;

public class ContactTests
{
    [Fact]
    public void BodiesThatCollide_BothHearTheContactWithTheOther()
    {
        var engine = new EngineFixture();
        // Filled in by the lambda, which has run by the time Load returns.
        Rigidbody van = null!, crate = null!;
        engine.Load("street", scene =>
        {
            van = Props.Van(scene, "van", Vector3.Zero);
            van.GameObject.AddComponent<Recorder>();
            crate = Props.Body(scene, "crate", new Vector3(0f, 0f, 6f), Vector3.One);
            crate.GameObject.AddComponent<Recorder>();
        });
        engine.Step();

        van.Velocity = new Vector3(0f, 0f, 8f);
        engine.StepSeconds(1f);

        Assert.Equal(1, engine.Journal.Count("van", "OnCollisionEnter(crate)"));
        Assert.Equal(1, engine.Journal.Count("crate", "OnCollisionEnter(van)"));
        Assert.True(crate.Velocity.Z > 0f, "the crate is pushed along");
        Assert.Empty(engine.Errors);
    }

    [Fact]
    public void ColliderSizedRightAfterBeingAddedToALiveObject_CollidesAtThatSize()
    {
        var engine = new EngineFixture();
        var van = engine.Load("street", scene => Props.Van(scene, "van", new Vector3(3f, 0f, 0f))).Find("van")!.GetComponent<Rigidbody>()!;
        van.GameObject.AddComponent<Recorder>();
        engine.Step();

        // The box joins a running scene before its Size is set, so the physics must pick up the
        // later size. At width 10 the barrier spans x from -5 to 5, which takes in the van at x =
        // 3; unblocked, the van would reach z = 8.
        var barrier = engine.Scene.CreateObject("barrier");
        barrier.Transform.LocalPosition = new Vector3(0f, 0f, 6f);
        barrier.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 1f);
        van.Velocity = new Vector3(0f, 0f, 8f);
        engine.StepSeconds(1f);

        Assert.Equal(1, engine.Journal.Count("van", "OnCollisionEnter(barrier)"));
        Assert.True(van.Transform.Position.Z < 4f, $"van at {van.Transform.Position.Z} went through the barrier");
    }

    /// <summary>
    /// Half the apart time goes on backing off at speed 2 and half on returning, then 0.3 seconds
    /// more press the van to the wall. After 0.1 seconds apart the contact counts as unbroken;
    /// after 1 second it has ended and a second one begins.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(1f, 2)]
    public void BodiesThatPartAndTouchAgain_AreInOneContactOnlyIfTheyWereApartBriefly(float apartSeconds, int contacts)
    {
        var engine = new EngineFixture();
        Rigidbody van = null!;
        engine.Load("street", scene =>
        {
            van = Props.Van(scene, "van", Vector3.Zero);
            van.GameObject.AddComponent<Recorder>();
            var wall = scene.CreateObject("wall");
            wall.Transform.LocalPosition = new Vector3(0f, 0f, 4.3f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 1f);
        });
        engine.Step();

        van.Velocity = new Vector3(0f, 0f, 4f);
        engine.StepSeconds(0.5f);
        van.Velocity = new Vector3(0f, 0f, -2f);
        engine.StepSeconds(apartSeconds / 2f);
        van.Velocity = new Vector3(0f, 0f, 2f);
        engine.StepSeconds(apartSeconds / 2f + 0.3f);
        van.Velocity = Vector3.Zero;

        Assert.Equal(contacts, engine.Journal.Count("van", "OnCollisionEnter(wall)"));
        // The latest contact is still open here, so there is one exit fewer than enters.
        Assert.Equal(contacts - 1, engine.Journal.Count("van", "OnCollisionExit(wall)"));
        van.Velocity = new Vector3(0f, 0f, -4f);
        // An exit is reported only after the bodies have stayed apart for a while, so this runs
        // past RejoinSeconds before counting.
        engine.StepSeconds(PhysicsWorld.RejoinSeconds + 0.3f);
        Assert.Equal(contacts, engine.Journal.Count("van", "OnCollisionExit(wall)"));
    }
}

public class GivingWayTests
{
    /// <summary>
    /// Switches its own collider off from inside the collision notice, so the post no longer blocks
    /// in later steps.
    /// </summary>
    sealed class FallsOver : Component
    {
        protected internal override void OnCollisionEnter(Collision collision) => GameObject.GetComponent<Collider>()!.Enabled = false;
    }

    /// <summary>A post that gives way above walking pace: hit faster, the body is told of it and drives on at its speed; hit slower, it stops against it.</summary>
    [Theory]
    [InlineData(8f, true)]
    [InlineData(1f, false)]
    public void ContactFasterThanAColliderGivesWay_IsReportedButNotSolved(float speed, bool through)
    {
        var engine = new EngineFixture();
        Rigidbody van = null!;
        engine.Load("street", scene =>
        {
            van = Props.Van(scene, "van", Vector3.Zero);
            van.GameObject.AddComponent<Recorder>();
            var post = scene.CreateObject("post");
            post.Transform.LocalPosition = new Vector3(0f, 0f, 4f);
            // The rule gets the closing speed: 8 is above 2, so the post gives way, while 1 is not
            // and the contact is solved.
            post.AddComponent<CircleCollider>().GivesWayTo = (other, closing) => other.AttachedRigidbody != null && closing > 2f;
            post.AddComponent<FallsOver>();
        });
        engine.Step();

        van.Velocity = new Vector3(0f, 0f, speed);
        engine.StepSeconds(2f);

        Assert.Equal(1, engine.Journal.Count("van", "OnCollisionEnter(post)"));
        if (through)
        {
            // Unhindered, 2 seconds at speed 8 carry the van about 16 units, well past 6; it must
            // also keep a speed above 7.6.
            Assert.True(van.Transform.Position.Z > 6f, $"the van stopped at {van.Transform.Position.Z}");
            Assert.True(van.Velocity.Z > speed * 0.95f, $"the van slowed to {van.Velocity.Z}");
        }
        else Assert.True(van.Transform.Position.Z < 2.5f, $"the van went on to {van.Transform.Position.Z}");
    }
}
