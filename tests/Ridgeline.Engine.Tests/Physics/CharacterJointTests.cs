/*
 * Checks character joints by building short chains of box links and stepping them. The Link helper
 * makes each body and, when given a parent Rigidbody, joins the new link to it, so a chain has to
 * be built from the top down. The tests then run a PhysicsFixture and look at pivot distances,
 * heights and the events that PhysicsProbe recorded.
 */
using System.Numerics;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Engine.Tests.Physics;

public class CharacterJointTests
{
    /// <summary>
    /// The box is 0.8 tall and centred 0.4 below the origin, so the transform is the link's top
    /// end. A child placed 0.8 lower starts exactly at its parent's bottom end. With a null
    /// hangsFrom no joint is added and the link is the root of its chain.
    /// </summary>
    private static GameObject Link(PhysicsFixture f, string name, Vector3 at, Rigidbody? hangsFrom, bool kinematic = false)
    {
        GameObject link = f.Runtime.CreateObject(name);
        link.Transform.Position = at;
        link.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.2f, 0.8f, 0.2f);
            c.Center = new Vector3(0f, -0.4f, 0f);
        });
        link.AddComponent<Rigidbody>(r =>
        {
            r.Mass = 2f;
            r.IsKinematic = kinematic;
        });
        if (hangsFrom != null)
        {
            link.AddComponent<CharacterJoint>(j => j.ConnectedBody = hangsFrom);
        }

        return link;
    }

    [Fact]
    public void AChainHangsFromItsAnchorSwingsAndStaysJoined()
    {
        var f = new PhysicsFixture();
        GameObject anchor = Link(f, "Anchor", new Vector3(0f, 5f, 0f), null, kinematic: true);
        GameObject upper = Link(f, "Upper", new Vector3(0f, 4.2f, 0f), anchor.GetComponent<Rigidbody>());
        GameObject lower = Link(f, "Lower", new Vector3(0f, 3.4f, 0f), upper.GetComponent<Rigidbody>());
        lower.GetComponent<Rigidbody>()!.Velocity = new Vector3(3f, 0f, 0f);

        float swing = 0f;
        // Both distances are checked on each of the 120 frames (2 s), so a joint that stretches
        // and recovers mid-swing still fails.
        for (int i = 0; i < 120; i++)
        {
            f.Run(1f / 60f);
            swing = MathF.Max(swing, MathF.Abs(lower.Transform.Position.X));
            Assert.Equal(0.8f, Vector3.Distance(upper.Transform.Position, lower.Transform.Position), 0.05f);
            Assert.Equal(0.8f, Vector3.Distance(anchor.Transform.Position, upper.Transform.Position), 0.05f);
        }

        Assert.True(swing > 0.05f, $"swung {swing}");
        Assert.True(lower.Transform.Position.Y < 4.2f);
    }

    [Fact]
    public void AJointedBodyFallsWithItsParentOntoTheGround()
    {
        var f = new PhysicsFixture();
        f.Ground();
        GameObject upper = Link(f, "Upper", new Vector3(0f, 3f, 0f), null);
        GameObject lower = Link(f, "Lower", new Vector3(0f, 2.2f, 0f), upper.GetComponent<Rigidbody>());
        f.Run(3f);

        // A link standing upright puts its pivot at 0.8 and two stacked links reach 1.6, so the
        // limits of 1 and 1.9 leave some slack above those heights.
        Assert.InRange(lower.Transform.Position.Y, 0f, 1f);
        Assert.InRange(upper.Transform.Position.Y, 0f, 1.9f);
        Assert.Equal(0.8f, Vector3.Distance(upper.Transform.Position, lower.Transform.Position), 0.08f);
    }

    [Fact]
    public void JoinedBodiesPassThroughEachOtherButNotTheGroundOrABodyNotJoinedToThem()
    {
        var f = new PhysicsFixture();
        f.Ground();

        // The lower link starts half inside the upper one, as a ragdoll's bones do at their joints.
        GameObject upper = Link(f, "Upper", new Vector3(0f, 3f, 0f), null);
        GameObject lower = Link(f, "Lower", new Vector3(0f, 2.6f, 0f), upper.GetComponent<Rigidbody>());
        // At x 0.15 the stranger's box overlaps the upper link's by 0.05 (0.05 to 0.25 against
        // -0.1 to 0.1), so the two touch from the start.
        GameObject stranger = Link(f, "Stranger", new Vector3(0.15f, 3.2f, 0f), null);
        PhysicsProbe upperProbe = upper.AddComponent<PhysicsProbe>();
        PhysicsProbe lowerProbe = lower.AddComponent<PhysicsProbe>();
        f.Run(3f);

        Assert.DoesNotContain(lowerProbe.Events, e => e.Contains("Upper"));
        Assert.DoesNotContain(upperProbe.Events, e => e.Contains("Lower"));
        Assert.Contains(upperProbe.Events, e => e.Contains("Stranger"));
        Assert.Contains(lowerProbe.Events, e => e.Contains("Ground"));
        Assert.InRange(lower.Transform.Position.Y, 0f, 1f);
        // The ground's top is at 0, so a pivot far below it would mean the stranger fell through.
        Assert.True(stranger.Transform.Position.Y > -0.1f);
    }
}
