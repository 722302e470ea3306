using System.Numerics;
using Ridgeline.Backend;
using Ridgeline.Engine.Physics;

namespace Ridgeline.Tests.Backend;

public class DrawOrderTests
{
    // A chase camera 2 m over the road: the eye lies inside the boxes of the ground and the road around it.
    private static readonly Vector3 Eye = new(0f, 2f, 0f);

    private static readonly (string Name, Bounds Bounds, int Queue)[] Scene =
    [
        ("ground", new Bounds(new Vector3(0f, 5f, 0f), new Vector3(400f, 60f, 800f)), 1),
        ("road", new Bounds(new Vector3(0f, 1f, 0f), new Vector3(30f, 12f, 400f)), 0),
        ("rider", new Bounds(new Vector3(0f, 1f, -4f), new Vector3(1f, 2f, 2f)), 0),
        ("trees", new Bounds(new Vector3(20f, 6f, -40f), new Vector3(10f, 12f, 60f)), 0),
        ("stand", new Bounds(new Vector3(-30f, 4f, -200f), new Vector3(20f, 8f, 30f)), 0),
        ("far ground", new Bounds(new Vector3(0f, 5f, -900f), new Vector3(400f, 60f, 800f)), 1),
    ];

    [Fact]
    public void OpaqueOnesGoQueueByQueueNearestFirstAndTheSmallerOnTies()
    {
        Assert.Equal(["road", "rider", "trees", "stand", "ground", "far ground"], Sorted(DrawOrder.NearestFirst, withQueues: true));

        // Without queues the ground, which holds the eye, would come first: the road before it only by its size.
        Assert.Equal(["road", "ground", "rider", "trees", "stand", "far ground"], Sorted(DrawOrder.NearestFirst, withQueues: false));
    }

    [Fact]
    public void TransparentOnesGoFarthestFirst() =>
        Assert.Equal(["far ground", "stand", "trees", "rider", "ground", "road"], Sorted(DrawOrder.FarthestFirst, withQueues: false));

    private static string[] Sorted(Comparison<DrawItem> order, bool withQueues)
    {
        var items = new List<(DrawItem Item, string Name)>();
        foreach ((string name, Bounds bounds, int queue) in Scene)
        {
            items.Add((new DrawItem(null!, Matrix4x4.Identity, DrawOrder.Key(bounds, Eye, withQueues ? queue : 0)), name));
        }

        items.Sort((a, b) => order(a.Item, b.Item));
        return items.Select(i => i.Name).ToArray();
    }
}
