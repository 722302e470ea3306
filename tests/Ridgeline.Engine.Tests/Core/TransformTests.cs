/*
 * Checks how a transform turns Euler angles, parents and scales into world poses and back again.
 * The rotation test calls the Euler helpers directly, while the others build objects in a fresh
 * runtime and go through their transforms. Results are compared through AssertNear where rotation
 * brings rounding, and exactly where a zero scale must give exact zeros.
 */
using System.Numerics;
using Ridgeline.Engine;

namespace Ridgeline.Engine.Tests.Core;

public class TransformTests
{
    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(350, 200, 5)]
    [InlineData(0, 0, 270)]
    [InlineData(90, 30, 20)] // straight down: yaw and roll coincide
    [InlineData(270, 10, 40)] // straight up
    [InlineData(89.9f, 30, 20)] // just off the pole
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        Vector3 back = Euler.FromQuaternion(Euler.ToQuaternion(x, y, z));
        // Comparing the angles themselves would fail at the poles, where many yaw and roll pairs
        // describe one rotation, so both sets of angles are turned into quaternions first.
        Quaternion a = Euler.ToQuaternion(x, y, z);
        Quaternion b = Euler.ToQuaternion(back);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product of 0.9999 leaves room for about 1.6 degrees of difference.
        Assert.True(MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f, $"{x},{y},{z} came back as {back}");
    }

    [Fact]
    public void DirectionsFollowTheAxes()
    {
        var runtime = new Runtime();
        Transform t = runtime.CreateObject("T").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        AssertNear(Vector3.UnitX, t.Forward);
        AssertNear(-Vector3.UnitZ, t.Right);
        // The direction has length 5, so this also shows that LookRotation does not need a unit
        // vector.
        t.Rotation = Euler.LookRotation(new Vector3(0, 0, -5));
        AssertNear(-Vector3.UnitZ, t.Forward);
        AssertNear(Vector3.UnitY, t.Up);
        t.LookAt(new Vector3(3, 0, 0));
        AssertNear(Vector3.UnitX, t.Forward);
    }

    [Fact]
    public void ChildrenFollowTheirParentAndKeepTheirWorldPoseWhenMoved()
    {
        var runtime = new Runtime();
        Transform parent = runtime.CreateObject("Bike").Transform;
        Transform child = runtime.CreateObject("Wheel", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        // The yaw of 90 degrees turns the child's local (0, 0, 1) into (1, 0, 0), which added to
        // the parent's (10, 0, 0) gives 11. Doubling the parent's scale then doubles that offset
        // and gives 12.
        AssertNear(new Vector3(11, 0, 0), child.Position);
        parent.LocalScale = new Vector3(2, 2, 2);
        AssertNear(new Vector3(12, 0, 0), child.Position);

        Vector3 before = child.Position;
        child.SetParent(null);
        AssertNear(before, child.Position);
        Assert.Contains(child.GameObject, runtime.Roots);
        child.SetParent(parent);
        // The child hangs under the parent again, so this call would close a loop in the hierarchy
        // and has to be refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void InverseTransformPointUndoesRotationAndUnevenScaleDownTheHierarchy()
    {
        var runtime = new Runtime();
        Transform parent = runtime.CreateObject("Bike").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.EulerAngles = new Vector3(10, 40, 70);
        parent.LocalScale = new Vector3(2, 3, 0.5f);
        Transform child = runtime.CreateObject("Seat", parent).Transform;
        child.LocalPosition = new Vector3(0, 1, 0);
        child.EulerAngles = new Vector3(0, -30, 15);
        child.LocalScale = new Vector3(1.5f, 1, 1);

        var local = new Vector3(1, -2, 5);
        Vector3 world = child.TransformPoint(local);
        AssertNear(local, child.InverseTransformPoint(world));
        // Setting a world position has to be undone through the parent's rotation and uneven scale
        // to get the local one, so reading it back tests that path too.
        child.Position = new Vector3(7, -1, 4);
        AssertNear(new Vector3(7, -1, 4), child.Position);
    }

    [Fact]
    public void AParentScaledToZeroGivesZeroInsteadOfNaN()
    {
        var runtime = new Runtime();
        Transform panel = runtime.CreateObject("Panel").Transform;
        panel.LocalScale = new Vector3(0, 1, 1); // a panel popping in from nothing
        Transform label = runtime.CreateObject("Label", panel).Transform;
        // Setting the world position divides by the parent's scale. On X that is 5 / 0, which must
        // come out as 0, while Y and Z pass through unchanged.
        label.Position = new Vector3(5, 6, 7);
        Assert.Equal(new Vector3(0, 6, 7), label.LocalPosition);
        Assert.Equal(new Vector3(0, 6, 7), panel.InverseTransformPoint(new Vector3(5, 6, 7)));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
