/*
 * Checks that a physics body keeps up with its game object when either is made, changed, switched
 * off or destroyed. A test first resets the application, through PhysicsFixture or directly,
 * because scenes, worlds and ignored pairs are static state; the shared xUnit collection also
 * keeps these tests from running in parallel with each other. It then builds its objects, runs the
 * host in steps of 0.02 s and reads transforms, raycasts or PhysicsWorld. Resting heights are
 * checked as narrow ranges, which leave room for a body to sink slightly into what it lies on.
 */
using System.Numerics;

namespace Engine.Tests.PhysicsLayer;

/// <summary>Bodies follow their objects through cloning, switching, removal and scene loads.</summary>
[Collection("Runtime")]
public class LifecycleTests
{
    [Fact]
    public void ClonesOfATemplateAreBodiesOfTheirOwn()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var template = GameObject.CreateTemplate("BallTemplate");
        template.AddComponent<SphereCollider>().radius = 0.25f;
        template.AddComponent<Rigidbody>().mass = 5f;
        var a = EngineObject.Instantiate(template, new Vector3(0f, 2f, 0f), Quaternion.Identity);
        var b = EngineObject.Instantiate(template, new Vector3(3f, 4f, 0f), Quaternion.Identity);
        // Three seconds cover the longer fall: b drops 3.75 in about 0.87 s, then has time to
        // settle with its centre one radius, 0.25, above the floor.
        f.Steps(150);
        Assert.InRange(a.transform.position.Y, 0.23f, 0.255f);
        Assert.InRange(b.transform.position.Y, 0.23f, 0.255f);
        Assert.Equal(3f, b.transform.position.X, 2);
        Assert.Equal(new Vector3(0f, 0f, 0f), template.transform.position); // the template never moves
        Assert.NotSame(a.GetComponent<Rigidbody>()!.body, b.GetComponent<Rigidbody>()!.body);
    }

    [Fact]
    public void ColliderChangedAtRunTimeRebuildsTheShape()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var ball = PhysicsFixture.Ball(new Vector3(0f, 0.5f, 0f));
        f.Steps(30);
        ball.GetComponent<SphereCollider>()!.radius = 1f; // the bigger ball lifts itself out of the floor
        f.Steps(60);
        // The floor's top is at 0, so the centre has to rise from about 0.5 to the new radius, 1.
        // With the old shape it would stay near 0.5.
        Assert.InRange(ball.transform.position.Y, 0.985f, 1.005f);
    }

    [Fact]
    public void AddingAndRemovingARigidbodyMovesItsCollidersBetweenStaticAndMoving()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var crate = new GameObject("Crate");
        crate.transform.position = new Vector3(0f, 3f, 0f);
        var box = crate.AddComponent<BoxCollider>();
        f.Steps(20);
        Assert.Equal(3f, crate.transform.position.Y); // static: it hangs in the air
        Assert.Null(box.attachedRigidbody);
        var rb = crate.AddComponent<Rigidbody>();
        f.Steps(100);
        // The box falls 2.5 in about 0.7 s and rests with its centre half its height above the
        // floor.
        Assert.InRange(crate.transform.position.Y, 0.48f, 0.505f);
        Assert.Same(rb, box.attachedRigidbody);
        EngineObject.Destroy(rb);
        // Steps run between Destroy and the move so that the crate is placed without its body;
        // with one it would fall from 5 during the next 20 steps.
        f.Steps(2);
        crate.transform.position = new Vector3(0f, 5f, 0f);
        f.Steps(20);
        Assert.Equal(5f, crate.transform.position.Y);
        // The transform alone does not show that the collider moved too. The ray meets the box's
        // top at 5 + 0.5, ahead of the floor at 0, which is also within its reach.
        Assert.True(Physics.Raycast(new Ray(new Vector3(0f, 10f, 0f), -Vector3.UnitY), out var hit, 20f));
        Assert.Same(box, hit.collider);
        Assert.Equal(5.5f, hit.point.Y, 3);
    }

    [Fact]
    public void IgnoredPairPassesThroughAndIsForgottenWithItsCollider()
    {
        var f = new PhysicsFixture();
        var shelf = new GameObject("Shelf");
        var shelfBox = shelf.AddComponent<BoxCollider>();
        shelfBox.size = new Vector3(4f, 0.2f, 4f);
        var ghost = PhysicsFixture.Ball(new Vector3(-1f, 1f, 0f));
        var solid = PhysicsFixture.Ball(new Vector3(1f, 1f, 0f));
        Physics.IgnoreCollision(ghost.GetComponent<SphereCollider>()!, shelfBox);
        f.Steps(50);
        // One second of free fall takes the ghost from 1 to about -3.9, while the solid ball stops
        // at the shelf's top, 0.1, plus its radius, 0.5.
        Assert.True(ghost.transform.position.Y < -1f, $"ghost at {ghost.transform.position}");
        Assert.InRange(solid.transform.position.Y, 0.58f, 0.61f);
        EngineObject.Destroy(ghost);
        f.Steps(1);
        // The shelf still exists: losing one collider of the pair is enough to drop the entry.
        Assert.Equal(0, PhysicsWorld.IgnoredPairCount);
    }

    [Fact]
    public void DeactivatedBodyKeepsItsVelocityForWhenItComesBack()
    {
        var f = new PhysicsFixture();
        var ball = PhysicsFixture.Ball(Vector3.Zero);
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.velocity = new Vector3(2f, 0f, 0f);
        f.Steps(5);
        ball.SetActive(false);
        f.Steps(10);
        var at = ball.transform.position;
        ball.SetActive(true);
        f.Steps(5);
        // Five steps of 0.02 s at 2 units/s add 0.2. A body that came back at rest would still be
        // at at.X.
        Assert.Equal(at.X + 2f * 5 * PhysicsFixture.Dt, ball.transform.position.X, 3);
    }

    [Fact]
    public void SceneLoadsReplaceTheWorldAndKeptObjectsTakeTheirBodiesAlong()
    {
        Runtime.ResetApplication();
        SceneManager.Register("lane", () =>
        {
            PhysicsFixture.Floor();
            PhysicsFixture.Ball(new Vector3(0f, 3f, 0f)).name = "LaneBall";
        });
        // This floor lies one unit below the lane's, so the ray at the end can tell which of the
        // two it hit.
        SceneManager.Register("menu", () => PhysicsFixture.Floor(-1f));
        var host = new HeadlessHost(PhysicsFixture.Dt);
        host.LoadScene("lane");

        // Kept across loads: a shelf (static) with a ball (moving) dropped on it; they stay in a world of their own.
        var rig = new GameObject("KeptRig");
        rig.transform.position = new Vector3(50f, 10f, 0f);
        var shelf = new GameObject("Shelf");
        shelf.transform.SetParent(rig.transform, false);
        shelf.AddComponent<BoxCollider>().size = new Vector3(2f, 0.2f, 2f);
        var ball = PhysicsFixture.Ball(Vector3.Zero);
        ball.transform.SetParent(rig.transform, false);
        ball.transform.localPosition = new Vector3(0f, 2f, 0f);
        EngineObject.DontDestroyOnLoad(rig);
        // After 0.1 s the ball is still falling from 12, so its motion has to carry on across the
        // first load.
        host.Step(5);

        for (int i = 0; i < 5; i++)
        {
            // Even turns load the menu, so five turns end there, with the lane loaded and left
            // twice in between.
            SceneManager.LoadScene(i % 2 == 0 ? "menu" : "lane");
            host.Step(30);
        }
        // One world for the scene in play, one for the objects kept across loads: none left behind.
        Assert.Equal(2, PhysicsWorld.Worlds.Count);
        Assert.Null(GameObject.Find("LaneBall"));
        // The rig's height, 10, plus half the shelf's thickness gives its top, 10.1; the ball's
        // centre rests 0.5 above that.
        Assert.InRange(ball.transform.position.Y, 10.1f + 0.48f, 10.1f + 0.505f);
        Assert.True(Physics.Raycast(new Ray(new Vector3(0f, 10f, 0f), -Vector3.UnitY), out var hit, 20f));
        Assert.Equal(-1f, hit.point.Y, 3);
    }
}
