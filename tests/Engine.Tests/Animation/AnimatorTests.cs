/*
 * Checks that an Animator blends named poses in and out of a part's rest pose, and that a copied
 * model drives its own parts. A pose is bound to a transform with AddPose and switched by a bool
 * of the same name. The bool changes at once, while the weight follows over the next frames and
 * carries the part with it.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    [Fact]
    public void A_bool_blends_its_pose_in_and_out_and_rests_again()
    {
        var host = new TestHost();
        Animator anim = null!;
        Transform body = null!;
        host.Load(scene =>
        {
            var player = scene.Create("Player");
            anim = player.AddComponent<Animator>();
            body = scene.Create("body", player).Transform;
            body.LocalPosition = new Vector3(0, 1, 0);
        });
        var fall = anim.AddPose("fall", body);
        // Turn and Offset are set on the pose that AddPose returned, after it was registered, so
        // later changes to that object must still take effect.
        fall.Turn = new Vector3(80, 0, 0);
        fall.Offset = new Vector3(0, -0.5f, 0);

        Assert.False(anim.GetBool("fall"));
        anim.SetBool("fall", true);
        // 5 frames of 0.015 s make 0.075 s, which catches the blend about halfway.
        host.Step(5, 0.015f);
        Assert.InRange(anim.GetWeight("fall"), 0.4f, 0.6f);

        host.StepSeconds(0.5f);
        Assert.True(anim.GetBool("fall"));
        Assert.Equal(1f, anim.GetWeight("fall"));
        // The offset is added to the rest position: 1 - 0.5 = 0.5.
        Assert.Equal(0.5f, body.LocalPosition.Y, 3);
        Assert.Equal(80f, body.LocalEulerAngles.X, 1);

        anim.SetBool("fall", false);
        host.StepSeconds(0.5f);
        Assert.Equal(0f, anim.GetWeight("fall"));
        // Compared without a tolerance, so blending out has to restore the rest position exactly
        // and leave no rounding drift.
        Assert.Equal(new Vector3(0, 1, 0), body.LocalPosition);
    }

    [Fact]
    public void A_copied_model_animates_its_own_parts()
    {
        var host = new TestHost();
        GameObject template = null!;
        host.Load(scene =>
        {
            template = scene.Create("Player");
            var anim = template.AddComponent<Animator>();
            scene.Create("body", template);
            anim.AddPose("hurt", template.Transform.Find("body")).Offset = Vector3.UnitX;
        });
        var copy = host.Game.Instantiate(template);
        copy.GetComponent<Animator>()!.SetBool("hurt", true);

        host.StepSeconds(0.5f);

        // The pose was bound to the template's body, so the copy must have rebound it to its own;
        // otherwise the template's part would move instead.
        Assert.Equal(1f, copy.Transform.Find("body")!.LocalPosition.X, 3);
        Assert.Equal(0f, template.Transform.Find("body")!.LocalPosition.X);
        Assert.False(template.GetComponent<Animator>()!.GetBool("hurt"));
    }
}
