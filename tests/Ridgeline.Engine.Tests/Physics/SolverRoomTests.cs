/*
 * Checks physics at scale: that the solver grows past its starting buffers without losing
 * anything, and that static geometry does not flood the search for candidate pairs. The first test
 * builds a grid of balls joined in rows, then reads the buffer sizes and each ball's position. The
 * second lays static pieces over each other, counts candidate pairs while a ball is still falling,
 * and then lets it land. SetGrid supplies the many-triangle ground for that test.
 */
using System.Numerics;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Engine.Tests.Physics;

public class SolverRoomTests
{
    // The solver's buffers start with room for 1024 bodies, 1024 contacts and 1024 constraints of each kind.
    private const int StartingRoom = 1024;
    /// <summary>
    /// Wider than a ball's diameter of 1, so neighbours do not touch and are held apart by their
    /// joints alone.
    /// </summary>
    private const float Spacing = 1.2f;

    [Fact]
    public void AScenePastTheSolversStartingRoomKeepsEveryBodyContactAndJoint()
    {
        var f = new PhysicsFixture();
        f.StaticBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
        // 33 × 34 gives 1122 balls, each resting on the ground, and 33 × 33 gives 1089 joints, so
        // both counts pass 1024. Shrinking the grid could leave the buffers at their starting
        // size.
        const int rows = 33;
        const int columns = 34;
        var balls = new GameObject[rows, columns];
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                // Integer halves centre the grid: x runs from -20.4 to 19.2 and z from -19.2 to
                // 19.2, well inside the ground's 30 on each side.
                balls[r, c] = f.Ball($"Ball{r}_{c}", new Vector3((c - columns / 2) * Spacing, 0.5f, (r - rows / 2) * Spacing));
                if (c > 0)
                {
                    // Columns are filled from left to right, so the left neighbour already exists;
                    // the first ball of a row has none.
                    Rigidbody left = balls[r, c - 1].GetComponent<Rigidbody>()!;
                    balls[r, c].AddComponent<CharacterJoint>(j => j.ConnectedBody = left);
                }
            }
        }

        f.Run(1f);

        var buffers = f.World.SolverBuffers;
        Assert.True(buffers.Bodies > StartingRoom, $"{buffers.Bodies} bodies");
        Assert.True(buffers.Contacts > StartingRoom, $"{buffers.Contacts} contacts");
        Assert.True(buffers.Constraints > StartingRoom, $"{buffers.Constraints} constraints");
        Assert.True(buffers.SmallConstraints > StartingRoom, $"{buffers.SmallConstraints} small constraints");
        // Large buffers alone do not prove that their contents were used: a lost contact shows as
        // a wrong height, a lost joint as a wrong distance.
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                Vector3 at = balls[r, c].Transform.Position;
                Assert.True(MathF.Abs(at.Y - 0.5f) < 0.05f, $"ball {r},{c} at height {at.Y}");
                if (c > 0)
                {
                    float link = Vector3.Distance(at, balls[r, c - 1].Transform.Position);
                    Assert.True(MathF.Abs(link - Spacing) < 0.05f, $"ball {r},{c} {link} m from its neighbour");
                }
            }
        }
    }

    [Fact]
    public void OverlappingStaticPiecesMakeNoCandidatePairsButABodyStillLandsOnThem()
    {
        var f = new PhysicsFixture();
        GameObject ground = f.Runtime.CreateObject("Ground");
        // 32 × 32 cells make 2048 triangles, many of them under the kerb, so pairing static pieces
        // with each other would far exceed the limit of 50 below.
        ground.AddComponent<MeshCollider>(m => SetGrid(m, cells: 32, size: 40f));
        f.StaticBox("Kerb", new Vector3(0f, 0f, 0f), new Vector3(30f, 0.2f, 30f));
        f.StaticBox("Post", new Vector3(5f, 1f, 5f), new Vector3(0.5f, 2f, 0.5f));
        GameObject ball = f.Ball("Ball", new Vector3(-5f, 2f, -5f));
        var probe = ball.AddComponent<PhysicsProbe>();

        f.Run(0.05f);
        Assert.True(f.World.TreePairs.Pairs < 50, $"{f.World.TreePairs.Pairs} candidate pairs");

        f.Run(1.5f);
        Assert.Contains("hit:Kerb", probe.Events);
        // The kerb's top is at 0.1 and the ball's radius is 0.5, so it rests at 0.6.
        Assert.Equal(0.6f, ball.Transform.Position.Y, 0.05f);
    }

    /// <summary>A flat square of two triangles a cell, centred on the origin.</summary>
    private static void SetGrid(MeshCollider mesh, int cells, float size)
    {
        var vertices = new Vector3[(cells + 1) * (cells + 1)];
        for (int z = 0; z <= cells; z++)
        {
            for (int x = 0; x <= cells; x++)
            {
                vertices[z * (cells + 1) + x] = new Vector3((x / (float)cells - 0.5f) * size, 0f, (z / (float)cells - 0.5f) * size);
            }
        }

        var triangles = new List<int>();
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                // Rows are cells + 1 vertices apart. With 32 cells, corner 0 gives triangles 0,
                // 33, 1 and 1, 33, 34, which share an edge and both face up.
                int corner = z * (cells + 1) + x;
                triangles.AddRange([corner, corner + cells + 1, corner + 1, corner + 1, corner + cells + 1, corner + cells + 2]);
            }
        }

        mesh.SetMesh(vertices, triangles.ToArray());
    }
}
