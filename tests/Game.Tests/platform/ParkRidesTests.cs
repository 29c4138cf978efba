/*
 * Checks how the ride scripts start and restart their trains' animation clips, and that ActivePark
 * switches its objects on. Train builds an animated object under a coaster, Run steps the host one
 * frame at a time and notes what each train is playing, and Runs packs those notes into a short
 * string to compare. Expected strings depend on the clip lengths in Train and on the frame length
 * Dt, so changing either changes them all.
 */
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Gameplay.Tests;

public sealed class ParkRidesTests
{
    private const float Dt = 0.1f;

    /// <summary>A train with one-shot clips: the lap lasts 0.5 s, the lead-ins 0.3 s and 0.2 s.</summary>
    private static AnimationPlayer Train(Scene s, GameObject coaster, string name)
    {
        // The tests never hand a train to the ride script, so the object's name and its place
        // under the coaster are all the script has to find it by.
        var anim = s.Create(name, coaster).AddComponent<AnimationPlayer>();
        anim.AddClip(new AnimationClip("fahren_loop", 0.5f, (_, _) => { }));
        anim.AddClip(new AnimationClip("init1", 0.3f, (_, _) => { }));
        anim.AddClip(new AnimationClip("init2", 0.2f, (_, _) => { }));
        return anim;
    }

    /// <summary>The clip each train plays after each frame ("-" for none).</summary>
    private static List<string>[] Run(TestHost host, AnimationPlayer[] trains, int frames)
    {
        var seen = trains.Select(_ => new List<string>()).ToArray();
        for (var f = 0; f < frames; f++)
        {
            host.Step(1, Dt);
            // Read after the frame has run, so the frame in which a clip ends is noted as "-" and
            // not as the clip.
            for (var i = 0; i < trains.Length; i++) seen[i].Add(trains[i].CurrentClip?.Name ?? "-");
        }
        return seen;
    }

    /// <summary>Runs of the same clip, as "name×frames".</summary>
    private static string Runs(List<string> clips)
    {
        var runs = new List<string>();
        for (var i = 0; i < clips.Count;)
        {
            // Since clips[i] equals itself, j moves at least one past i, so the outer loop gets on
            // without a step of its own. An empty list gives an empty string.
            var j = i;
            while (j < clips.Count && clips[j] == clips[i]) j++;
            runs.Add($"{clips[i]}×{j - i}");
            i = j;
        }
        return string.Join(" ", runs);
    }

    [Fact]
    public void The_single_train_starts_its_lap_again_on_the_frame_after_it_stopped()
    {
        var host = GameHost.Create();
        AnimationPlayer train = null!;
        host.Load(s =>
        {
            var coaster = s.Create("Achterbahn");
            coaster.AddComponent<RideAchterbahn>();
            train = Train(s, coaster, "achterbahn_zug1");
        });

        var seen = Run(host, [train], 11)[0];

        // Each lap plays for 5 frames, stops on its fifth, and is playing again, from its start, the frame after.
        Assert.Equal("fahren_loop×4 -×1 fahren_loop×4 -×1 fahren_loop×1", Runs(seen));
        // The eleventh frame is the first of the third lap, so a restart from the beginning leaves
        // exactly one frame's time on the clip.
        Assert.Equal(Dt, train.ClipTime, 1e-5f);
    }

    /// <summary>
    /// A clip shows for one frame less than its length, then "-" for one. At 0.1 s a frame, init1
    /// (0.3 s) gives 2 and 1, init2 (0.2 s) gives 1 and 1, and each lap (0.5 s) gives 4 and 1. The
    /// first train has no lead-in, and each expected string adds up to 14 frames.
    /// </summary>
    [Fact]
    public void The_looping_trains_run_their_lead_in_once_then_the_lap_for_as_long_as_the_scene_lives()
    {
        var host = GameHost.Create();
        var trains = new AnimationPlayer[3];
        host.Load(s =>
        {
            var coaster = s.Create("Loopingbahn");
            coaster.AddComponent<RideLoopingBahn>();
            for (var i = 0; i < 3; i++) trains[i] = Train(s, coaster, $"loopingbahn_zug{i + 1}");
        });

        var seen = Run(host, trains, 14);

        Assert.Equal("fahren_loop×4 -×1 fahren_loop×4 -×1 fahren_loop×4", Runs(seen[0]));
        Assert.Equal("init1×2 -×1 fahren_loop×4 -×1 fahren_loop×4 -×1 fahren_loop×1", Runs(seen[1]));
        Assert.Equal("init2×1 -×1 fahren_loop×4 -×1 fahren_loop×4 -×1 fahren_loop×2", Runs(seen[2]));
    }

    [Fact]
    public void A_looping_lap_is_left_to_wrap_without_being_restarted()
    {
        var host = GameHost.Create();
        AnimationPlayer train = null!;
        host.Load(s =>
        {
            var coaster = s.Create("Achterbahn");
            coaster.AddComponent<RideAchterbahn>();
            train = s.Create("achterbahn_zug1", coaster).AddComponent<AnimationPlayer>();
            train.AddClip(new AnimationClip("fahren_loop", 0.5f, (_, _) => { }, loop: true));
        });

        // Seven frames make 0.7 s; the 0.5 s clip wraps once and stands at 0.2 s.
        host.Step(7, Dt);

        Assert.Equal(0.2f, train.ClipTime, 1e-4f);
    }

    [Fact]
    public void The_park_and_its_second_piece_are_switched_on_at_start()
    {
        var host = GameHost.Create();
        GameObject park = null!, l1 = null!;
        host.Load(s =>
        {
            park = s.Create("Park");
            l1 = s.Create("L1");
            park.SetActive(false);
            l1.SetActive(false);
            // The switcher sits on an active object of its own, because the two objects it must
            // switch on start inactive.
            var switcher = s.Create("ParkSwitch").AddComponent<ActivePark>();
            switcher.Park = park;
            switcher.L1 = l1;
        });

        host.Step();

        Assert.True(park.ActiveSelf);
        Assert.True(l1.ActiveSelf);
    }
}
