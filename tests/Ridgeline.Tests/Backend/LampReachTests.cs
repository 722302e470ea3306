using System.Numerics;
using Ridgeline.Backend;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Tests.Backend;

public class LampReachTests
{
    private const int Width = 1280;
    private const int Height = 720;

    // A chase camera 2 m over the road, looking along it (+z), as the world's camera builds its matrices.
    private static readonly Vector3 Eye = new(0f, 2f, 0f);

    private static readonly Matrix4x4 ViewProjection =
        Matrix4x4.CreateLookAtLeftHanded(Eye, Eye + Vector3.UnitZ, Vector3.UnitY)
        * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(60f * (MathF.PI / 180f), Width / (float)Height, 0.1f, 1000f);

    // A straight road 10 m wide under the eye, from 100 m behind it to 1 km ahead.
    private static readonly Bounds Road = Bounds.FromMinMax(new Vector3(-5f, -0.1f, -100f), new Vector3(5f, 0f, 1000f));

    [Theory]
    [InlineData(0f, 0f, 0f, 8f, false)] // switched off
    [InlineData(0.001f, 0.0004f, 0.001f, 8f, false)] // a brake light nearly faded out: under half a colour step
    [InlineData(0.002f, 0f, 0f, 8f, true)]
    [InlineData(3f, 0.3f, 0.3f, 8f, true)]
    [InlineData(3f, 0.3f, 0.3f, 0f, false)] // reaches nothing
    public void OnlyALampThatChangesAPixelShines(float r, float g, float b, float range, bool shines) =>
        Assert.Equal(shines, LampReach.Shines(new Vector3(r, g, b), range));

    [Theory]
    [InlineData(0f, 1f, 20f, true)] // ahead on the road
    [InlineData(0f, 1f, -20f, false)] // left behind: its 8 m end well behind the eye
    [InlineData(0f, 1f, -6f, true)] // just behind, its light still reaching the road in view
    [InlineData(40f, 1f, 10f, false)] // far off to the side
    public void ALampCountsOnlyWhenSomeOfItsReachIsInView(float x, float y, float z, bool inView) =>
        Assert.Equal(inView, LampReach.InView(new Frustum(ViewProjection), new Vector3(x, y, z), 8f));

    [Fact]
    public void OnlyBoxesWithinALampsRangeGetPixels()
    {
        var reach = new LampReach(4);
        Assert.True(Lit(reach, new Bounds(Vector3.Zero, new Vector3(1000f))).IsEmpty);

        reach.Add(new Vector3(0f, 1f, 20f), 3f);
        reach.Add(new Vector3(10f, 1f, 60f), 8f);
        Assert.Equal(0b11, LampsOn(reach, Road));
        Assert.Equal(0b01, LampsOn(reach, new Bounds(new Vector3(0f, 1f, 22f), new Vector3(1f, 2f, 1f)))); // a rider 1.5 m off
        Assert.Equal(0b10, LampsOn(reach, new Bounds(new Vector3(16f, 1f, 60f), new Vector3(1f, 2f, 1f)))); // 5.5 m from the far one
        Assert.True(reach.OnScreen(new Bounds(new Vector3(0f, 1f, 24f), new Vector3(1f, 2f, 1f)), ViewProjection, Width, Height, out int none).IsEmpty); // 3.5 m off
        Assert.Equal(0, none);
        Assert.True(Lit(reach, new Bounds(new Vector3(2.8f, 3.8f, 20f), new Vector3(1f, 1f, 1f))).IsEmpty); // beyond, on a diagonal
    }

    [Fact]
    public void TheLampsPixelsHoldWhatTheyLightAndLittleMore()
    {
        var reach = new LampReach(4);
        Vector3 lamp = new(3f, 1f, 30f);
        reach.Add(lamp, 3f);
        PixelRect rect = Lit(reach, Road);
        Assert.True(rect.Width * rect.Height < Width * Height / 20, $"{rect} is much of the view");
        foreach (Vector3 lit in new[] { new Vector3(3f, 0f, 30f), new Vector3(5f, 0f, 30f), new Vector3(3f, 0f, 27.1f), new Vector3(0.5f, 0f, 32f) })
        {
            (float x, float y) = Pixel(lit);
            Assert.True(x >= rect.X && x <= rect.X + rect.Width && y >= rect.Y && y <= rect.Y + rect.Height, $"{lit} at ({x}, {y}) is outside {rect}");
        }

        // Right of the view's centre and below its middle, as the lamp lights the road right of the eye's line.
        Assert.True(rect.X >= Width / 2 && rect.Y + rect.Height < Height / 2, rect.ToString());

        // A thin thing under the lamp gets no more than its own pixels.
        PixelRect post = Lit(reach, new Bounds(new Vector3(3f, 1f, 30f), new Vector3(0.2f, 2f, 0.2f)));
        Assert.True(post.Width < rect.Width / 4 && post.Height > rect.Height, $"{post} against {rect}");
    }

    [Fact]
    public void ALampReachingBehindTheEyeLightsTheRoadBelowItsLineAndAThingAroundTheEyeEverywhere()
    {
        var reach = new LampReach(4);
        reach.Add(new Vector3(0f, 1f, 3f), 5f);

        // The road from 2 m behind the eye to 8 m ahead, cut where it passes the near plane: the bottom of the view.
        PixelRect road = Lit(reach, Road);
        Assert.True(road is { X: 0, Y: 0, Width: Width } && road.Height < Height / 2, road.ToString());

        Assert.True(Lit(reach, new Bounds(Eye, new Vector3(1f))).Covers(Width, Height));
    }

    [Theory]
    [InlineData(100, 50, 300, 200)]
    [InlineData(0, 0, 300, 200)]
    [InlineData(1000, 500, 280, 220)]
    [InlineData(0, 0, Width, Height)]
    public void TheRectangleAndThePiecesAroundItCoverTheViewOnce(int x, int y, int width, int height)
    {
        var rect = new PixelRect(x, y, width, height);
        var covered = new int[Width, Height];
        Mark(covered, rect);
        for (int piece = 0; piece < PixelRect.PiecesAround; piece++)
        {
            Mark(covered, rect.Around(piece, Width, Height));
        }

        foreach (int times in covered)
        {
            Assert.Equal(1, times);
        }
    }

    private static PixelRect Lit(LampReach reach, Bounds box) => reach.OnScreen(box, ViewProjection, Width, Height, out _);

    private static int LampsOn(LampReach reach, Bounds box)
    {
        PixelRect rect = reach.OnScreen(box, ViewProjection, Width, Height, out int lamps);
        Assert.False(rect.IsEmpty);
        return lamps;
    }

    private static void Mark(int[,] covered, PixelRect rect)
    {
        for (int px = rect.X; px < rect.X + Math.Max(0, rect.Width); px++)
        {
            for (int py = rect.Y; py < rect.Y + Math.Max(0, rect.Height); py++)
            {
                covered[px, py]++;
            }
        }
    }

    private static (float X, float Y) Pixel(Vector3 world)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        return (((clip.X / clip.W) + 1f) * 0.5f * Width, ((clip.Y / clip.W) + 1f) * 0.5f * Height);
    }
}
