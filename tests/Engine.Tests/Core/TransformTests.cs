/*
 * Pins down the conventions of Transform: the sense and order of Euler angles, the range in which
 * they read back, and how parent and child poses combine. The constructor loads two unparented
 * objects, a and b, which the tests pose and sometimes link. Results are compared as directions
 * and points within a small tolerance, because they pass through quaternions and trigonometry.
 */
using System.Numerics;

namespace Splashway.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// Wide enough for the four-digit 0.7071 in the test data, which is about 0.00001 off.
    /// </summary>
    private const float Eps = 1e-4f;
    private readonly TestHost host = new();
    /// <summary>
    /// Filled by the load callback in the constructor, so they are set before a test body runs.
    /// </summary>
    private GameObject a = null!, b = null!;

    public TransformTests() => host.Load(s =>
    {
        a = s.Create("a");
        b = s.Create("b");
    });

    /// <summary>
    /// Forward is +Z at rest. Positive yaw turns it towards +X and positive pitch tips it down,
    /// while roll leaves it alone. In the last row pitch acts first, giving (0, -0.7071, 0.7071),
    /// and the yaw then swings the z part onto x.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(-90, 0, 0, 0, 1, 0)]
    [InlineData(0, 0, 90, 0, 0, 1)]
    [InlineData(45, 90, 0, 0.7071, -0.7071, 0)]
    public void Euler_angles_turn_the_forward_axis(float x, float y, float z, float fx, float fy, float fz)
    {
        a.Transform.EulerAngles = new Vector3(x, y, z);
        AssertNear(new Vector3(fx, fy, fz), a.Transform.Forward);
    }

    [Fact]
    public void Euler_angles_roll_about_z_then_pitch_about_x_then_yaw_about_y()
    {
        var angles = new Vector3(30, 50, 70);
        a.Transform.EulerAngles = angles;
        const float r = MathF.PI / 180f;
        // System.Numerics applies the right-hand factor of a quaternion product first, so this
        // reads as roll, then pitch, then yaw.
        var byHand = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angles.Y * r)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, angles.X * r)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angles.Z * r);
        var v = new Vector3(0.3f, -1.2f, 2f);
        AssertNear(Vector3.Transform(v, byHand), Vector3.Transform(v, a.Transform.Rotation));

        // Rolling comes first, so writing the roll of a turned object tips it about its own forward axis.
        a.Transform.EulerAngles = new Vector3(0, 90, 0);
        // Reads the angles back and changes only the roll, so the yaw of 90 has to survive the
        // round trip.
        a.Transform.EulerAngles = a.Transform.EulerAngles with { Z = 30 };
        AssertNear(new Vector3(1, 0, 0), a.Transform.Forward);
        AssertNear(new Vector3(0, MathF.Cos(30 * r), MathF.Sin(30 * r)), a.Transform.Up);
    }

    /// <summary>
    /// Negative and oversized angles wrap: -30 reads as 330 and 400 as 40. At a pitch of 90, yaw
    /// and roll turn about the same axis, and the reading must put the whole turn into yaw.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30, 10, 20, 30)]
    [InlineData(-30, 0, 0, 330, 0, 0)]
    [InlineData(0, -45, 0, 0, 315, 0)]
    [InlineData(0, 400, -10, 0, 40, 350)]
    [InlineData(80, 120, 200, 80, 120, 200)]
    [InlineData(90, 30, 0, 90, 30, 0)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        a.Transform.LocalEulerAngles = new Vector3(x, y, z);
        var read = a.Transform.LocalEulerAngles;
        Assert.Equal(ex, read.X, 2);
        Assert.Equal(ey, read.Y, 2);
        Assert.Equal(ez, read.Z, 2);
    }

    [Fact]
    public void A_child_follows_its_parent_and_world_writes_round_trip()
    {
        a.Transform.Position = new Vector3(5, 0, 0);
        a.Transform.EulerAngles = new Vector3(0, 90, 0);
        a.Transform.LocalScale = new Vector3(2, 2, 2);
        b.Transform.SetParent(a.Transform, worldPositionStays: false);
        b.Transform.LocalPosition = new Vector3(0, 0, 1);
        b.Transform.LocalEulerAngles = new Vector3(0, 90, 0);

        // The local z of 1 is doubled by the scale, turned onto +X by the parent's yaw and added
        // to 5, giving 7. The two yaws add up to 180, so the child faces -Z.
        AssertNear(new Vector3(7, 0, 0), b.Transform.Position);
        AssertNear(new Vector3(0, 0, -1), b.Transform.Forward);
        AssertNear(new Vector3(7, 0, 0), Vector3.Transform(Vector3.Zero, b.Transform.LocalToWorld));

        // World values written to a child have to be converted back through the parent's scale,
        // turn and position.
        b.Transform.Position = new Vector3(1, 2, 3);
        b.Transform.Rotation = Quaternion.Identity;
        AssertNear(new Vector3(1, 2, 3), b.Transform.Position);
        AssertNear(Vector3.UnitZ, b.Transform.Forward);

        // Without the second argument the world pose is kept, so the local values must change on
        // release.
        b.Transform.SetParent(null);
        AssertNear(new Vector3(1, 2, 3), b.Transform.Position);
        AssertNear(Vector3.UnitZ, b.Transform.Forward);
    }

    [Fact]
    public void Translate_Rotate_and_LookAt_work_in_the_objects_own_frame()
    {
        a.Transform.EulerAngles = new Vector3(0, 90, 0);
        a.Transform.Translate(new Vector3(0, 0, 2));
        AssertNear(new Vector3(2, 0, 0), a.Transform.Position);

        a.Transform.Rotate(new Vector3(0, 90, 0));
        AssertNear(new Vector3(0, 0, -1), a.Transform.Forward);

        // The target lies straight above (2, 0, 0), where the view direction is parallel to the
        // world's up axis; forward must still come out right.
        a.Transform.LookAt(new Vector3(2, 5, 0));
        AssertNear(Vector3.UnitY, a.Transform.Forward);
        b.Transform.LookAt(new Vector3(-3, 0, 0));
        AssertNear(-Vector3.UnitX, b.Transform.Forward);
        AssertNear(Vector3.UnitY, b.Transform.Up);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");
}
