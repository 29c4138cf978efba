/*
 * Checks the rider models by measurement: each cab must rest at the slide's height with its
 * character above the cab's floor, and the animator's hurt and fall flags must visibly move the
 * body. Lowest finds the heights from the mesh vertices. The pose test changes a flag, runs the
 * host for half a second so the pose can take effect, and then compares rotations.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Scenes.Tests.Art;

public sealed class RiderModelsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EachCabRestsOnTheSlideWithItsRiderInsideIt(int cab)
    {
        var host = new TestHost();
        GameObject model = null!;
        host.Load(scene =>
        {
            model = scene.Create("Model");
            RiderModels.Cab(scene, model.Transform, cab);
            RiderModels.Character(scene, model.Transform, cab);
        });
        var floor = Lowest(model.Transform.Find(RiderModels.CabNames[cab])!.GameObject);
        // The slide's surface is 0.4 m under the rider's origin; the float touches it, never sinks through.
        Assert.InRange(floor, -0.43f, -0.36f);
        // Being inside is judged by height alone: the character's lowest vertex must be above the
        // cab's.
        Assert.True(Lowest(model.Transform.Find(RiderModels.CharacterNames[cab])!.GameObject) > floor);
    }

    [Fact]
    public void HurtThrowsTheArmsUpAndFallTipsTheRiderForward()
    {
        var host = new TestHost();
        Animator animator = null!;
        host.Load(scene =>
        {
            var model = scene.Create("Model");
            RiderModels.Character(scene, model.Transform, 2, RiderPosture.Crouched);
            animator = model.AddComponent<Animator>();
            RiderModels.AddPoses(animator);
        });
        var arm = animator.Transform.Find("Jasper/Body/ArmR")!;
        var rest = arm.LocalRotation;

        animator.SetBool("hurt", true);
        host.StepSeconds(0.5f);
        // A dot product of 1 means the same rotation, and 0.9 corresponds to a turn of 2 × acos
        // 0.9, about 52 degrees, so the arm has to swing further than that.
        Assert.True(Quaternion.Dot(rest, arm.LocalRotation) < 0.9f, "the arm stays down when hurt");
        animator.SetBool("hurt", false);
        host.StepSeconds(0.5f);
        Assert.Equal(rest, arm.LocalRotation);

        animator.SetBool("fall", true);
        host.StepSeconds(0.5f);
        // Forward has length 1, so a Y of -0.5 means it points 30 degrees below the horizontal.
        Assert.True(animator.Transform.Forward.Y < -0.5f, "the rider does not tip forward when falling");
    }

    private static float Lowest(GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        // Inactive parts are measured as well, so a hidden mesh can still set the lowest point.
        root.GetComponentsInChildren(renderers, includeInactive: true);
        var lowest = float.MaxValue;
        foreach (var r in renderers)
        {
            var m = r.Transform.LocalToWorld;
            foreach (var p in r.Mesh!.Positions) lowest = MathF.Min(lowest, Vector3.Transform(p, m).Y);
        }
        return lowest;
    }
}
