/*
 * Checks rotation conventions, parenting, cached world poses and sibling order of transforms. The
 * axes are X right, Y up and Z forward, and angles are in degrees. Expected positions are worked
 * out by hand from scale, then rotation, then translation, and compared through Near. Inside a
 * test, the steps build on each other's poses, so a changed move shifts the expected values after
 * it.
 */
using System.Numerics;
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;

namespace Kerbwise.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, with a tolerance of 0.0001, because rotation maths leaves rounding
    /// errors that exact equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, string? because = null) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}. {because}");

    [Fact]
    public void YawGrowsClockwiseSeenFromAbove()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.forward, "a quarter turn to the right faces +X");
        Near(-Vector3.UnitZ, t.right);
        t.eulerAngles = new Vector3(30, 0, 0);
        Assert.True(t.forward.Y < 0, "a positive pitch looks down");
    }

    /// <summary>
    /// Pitch stays away from 90 degrees, where yaw and roll turn about the same axis and can't be
    /// told apart. The 350 case needs angles to come back between 0 and 360, not as -10.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(350f, 45f, 5f)]
    [InlineData(80f, 100f, 200f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var back = Rotation.ToEuler(Rotation.Euler(x, y, z));
        // The first check accepts an equivalent set of angles for the same rotation; the next one
        // demands the same three numbers.
        Assert.True(Rotation.Angle(Rotation.Euler(x, y, z), Rotation.Euler(back)) < 0.01f, $"{back}");
        Near(new Vector3(x, y, z), back);
    }

    [Fact]
    public void ChildrenFollowTheirParentAndKeepTheirWorldPoseWhenReparented()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p").transform;
        var child = new GameObject("c").transform;
        child.SetParent(parent);
        child.localPosition = new Vector3(0, 0, 2);

        parent.position = new Vector3(1, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        // The child's local (0, 0, 2) is scaled by 2 to (0, 0, 4), turned by the yaw to (4, 0, 0),
        // then moved by the parent's position to (5, 0, 0).
        Near(new Vector3(5, 0, 0), child.position);
        Near(Vector3.UnitX, child.forward);
        Near(new Vector3(0, 0, 2), parent.InverseTransformPoint(child.position));
        Near(child.position, parent.TransformPoint(child.localPosition));

        child.SetPositionAndRotation(new Vector3(3, 0, 1), Rotation.Euler(0, 45, 0));
        Near(new Vector3(3, 0, 1), child.position, "a pose set in the world under a turned, scaled parent");
        Assert.True(Rotation.Angle(Rotation.Euler(0, 45, 0), child.rotation) < 0.01f);
        // Puts the child back in its earlier pose, so the values expected after detaching match
        // those from before.
        child.SetPositionAndRotation(new Vector3(5, 0, 0), Rotation.Euler(0, 90, 0));

        child.SetParent(null);
        Near(new Vector3(5, 0, 0), child.position, "world position stays");
        // Keeping the world pose moves the parent's scale of 2 into the child's own local scale.
        Near(new Vector3(2, 2, 2), child.localScale);
        Assert.Equal(0, parent.childCount);
    }

    [Fact]
    public void WorldPosesStayTrueWhateverWasReadBetweenMoves()
    {
        // Moves reach only the parts read since the last move: every order of reads and moves must still be right.
        using var host = new HeadlessHost();
        var car = new GameObject("car").transform;
        var wheel = new GameObject("wheel").transform;
        var rim = new GameObject("rim").transform;
        var lamp = new GameObject("lamp").transform;
        wheel.SetParent(car);
        rim.SetParent(wheel);
        lamp.SetParent(car);
        wheel.localPosition = new Vector3(1, 0, 0);
        rim.localPosition = new Vector3(0, 0, 1);
        lamp.localPosition = new Vector3(0, 1, 0);

        Near(new Vector3(1, 0, 1), rim.position);
        car.position = new Vector3(10, 0, 0);
        // The lamp's world pose is first asked for here, after the car moved, so it must be
        // computed from the new parent pose.
        Near(new Vector3(10, 1, 0), lamp.position, "a part not read before the move");
        car.position = new Vector3(20, 0, 0);
        Near(new Vector3(21, 0, 1), rim.position, "a grandchild read once, then its grandparent moved twice");
        wheel.localPosition = new Vector3(2, 0, 0);
        car.eulerAngles = new Vector3(0, 90, 0);
        // A yaw of 90 turns local +X into world -Z and local +Z into world +X. The wheel's (2, 0,
        // 0) becomes (0, 0, -2), and the rim's offset from the car, (2, 0, 1), becomes (1, 0, -2);
        // adding the car's 20 on X gives both results.
        Near(new Vector3(20, 0, -2), wheel.position);
        Near(new Vector3(21, 0, -2), rim.position);

        // A part moved from one moving car to another follows the second only.
        var other = new GameObject("other").transform;
        other.position = new Vector3(0, 0, 50);
        // This read leaves the rim with an up-to-date pose under its old parent, so the
        // reparenting below has to discard it.
        Near(new Vector3(21, 0, -2), rim.position);
        // With worldPositionStays false, the local (0, 0, 1) is kept and the world position jumps
        // to z = 50 + 1.
        rim.SetParent(other, worldPositionStays: false);
        Near(new Vector3(0, 0, 51), rim.position);
        car.position = Vector3.Zero;
        other.position = new Vector3(0, 0, 60);
        Near(new Vector3(0, 0, 61), rim.position);
        Assert.Equal(0, wheel.childCount);

        // A destroyed part leaves nothing behind that a later move trips over.
        EngineObject.DestroyImmediate(lamp.gameObject);
        car.position = new Vector3(5, 0, 0);
        // The car is still turned by 90, so the wheel's local (2, 0, 0) adds -2 on Z to the new
        // position.
        Near(new Vector3(5, 0, -2), wheel.position);
    }

    [Fact]
    public void LookAtTurnsForwardToTheTarget()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").transform;
        t.position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(1, 1, -5));
        Near(-Vector3.UnitZ, t.forward);
        Near(Vector3.UnitY, t.up);
    }

    [Fact]
    public void SiblingIndexAndFindWorkAmongChildren()
    {
        using var host = new HeadlessHost();
        var p = new GameObject("p").transform;
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        a.SetParent(p);
        b.SetParent(p);
        // Moving b to the front pushes a from index 0 to 1.
        b.SetSiblingIndex(0);
        Assert.Same(b, p.GetChild(0));
        Assert.Equal(1, a.GetSiblingIndex());
        Assert.Same(a, p.Find("a"));
        // Making a parent the child of its own child would close a loop, so it must throw.
        Assert.Throws<InvalidOperationException>(() => p.SetParent(a));
    }

    [Fact]
    public void RotateInSelfAndWorldSpace()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").transform;
        t.Rotate(0, 90, 0);
        t.Rotate(new Vector3(90, 0, 0), Space.Self);
        // Pitching about the object's own right axis tips forward straight down. About the world X
        // axis, forward, which already points along +X, would not have moved.
        Near(-Vector3.UnitY, t.forward, "pitching 90 after turning still points down");
        var u = new GameObject("u").transform;
        u.Rotate(Vector3.UnitY, 180f, Space.World);
        Near(-Vector3.UnitZ, u.forward);
    }
}
