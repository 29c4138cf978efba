/*
 * Checks AnimationPlayer by stepping a test host through simulated seconds and reading the pose
 * afterwards. Train builds the scene with the clips already added, and each test then starts one
 * by name with Play and moves time on with StepSeconds.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Engine.Tests.Animation;

public sealed class AnimationPlayerTests
{
    /// <summary>
    /// The player sits under a parent at x = 100, so a clip that wrote world positions instead of
    /// local ones would show up.
    /// </summary>
    private static (TestHost Host, AnimationPlayer Player) Train(params AnimationClip[] clips)
    {
        var host = new TestHost();
        AnimationPlayer player = null!;
        host.Load(scene =>
        {
            var coaster = scene.Create("coaster");
            coaster.Transform.Position = new Vector3(100, 0, 0);
            player = scene.Create("achterbahn_zug1", coaster).AddComponent<AnimationPlayer>();
            foreach (var c in clips) player.AddClip(c);
        });
        return (host, player);
    }

    private static readonly Spline Track = new([Vector3.Zero, new Vector3(0, 0, 10), new Vector3(10, 0, 20)]);

    [Fact]
    public void A_one_shot_clip_plays_to_its_end_holds_the_last_pose_and_then_reports_not_playing()
    {
        var (host, player) = Train(AnimationClip.FollowPath("init1", Track, 2f));

        Assert.True(player.Play("init1"));
        host.StepSeconds(1f);
        Assert.True(player.IsPlaying("init1"));
        Assert.True(player.Transform.LocalPosition.Z > 3f);

        // 2.1 s have now passed, just over the clip's 2 s, so the pose must rest on the track's
        // last point: x is 10 locally and 110 in the world.
        host.StepSeconds(1.1f);
        Assert.False(player.IsPlaying("init1"));
        Assert.False(player.IsPlaying());
        Assert.True(Vector3.Distance(new Vector3(10, 0, 20), player.Transform.LocalPosition) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(110, 0, 20), player.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_play_restarts_by_name()
    {
        var (host, player) = Train(
            AnimationClip.FollowPath("fahren_loop", Track, 2f, loop: true),
            AnimationClip.Keys("init2",
            [(0f, Vector3.Zero, Vector3.Zero), (1f, Vector3.UnitY, new Vector3(0, 90, 0))]));

        player.Play("fahren_loop");
        host.StepSeconds(5f);
        Assert.True(player.IsPlaying("fahren_loop"));
        // 5 s into a 2 s loop is two full rounds and 1 s; the range allows for step rounding.
        Assert.InRange(player.ClipTime, 0.9f, 1.1f);

        player.Play("init2");
        // Starting one clip ends the other, even a looping one.
        Assert.False(player.IsPlaying("fahren_loop"));
        host.StepSeconds(1.5f);
        Assert.False(player.IsPlaying("init2"));
        Assert.Equal(90f, player.Transform.LocalEulerAngles.Y, 1);
        // An unknown name is reported by the return value, not by an exception.
        Assert.False(player.Play("missing"));
    }
}
