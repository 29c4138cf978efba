using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;
using Splashway.Scenes.Levels;

namespace Splashway.Scenes.Ride;

/// <summary>
/// The ride scene (build index 1): the level manager with the fifteen levels (each built the first time it is
/// switched on), the back and side cameras, the HUD and the panels, music, the calendar clock, the mission announcer
/// with its banners, and the ad hooks on the screens their names give.
/// </summary>
internal static class RideScene
{
    /// <summary>Metres the back camera may trail its resting place behind the rider.</summary>
    public const float MaxCameraLag = 0.5f;

    public static void Build(Scene scene)
    {
        var backCam = scene.Create("BackCam");
        backCam.AddComponent<Camera>().FieldOfView = 62f;
        var follow = backCam.AddComponent<FollowCamera>();
        (follow.Distance, follow.Height, follow.LookHeight, follow.LookAhead, follow.PositionRate) = (8.5f, 5.6f, 0.6f,
            7f, 6f);
        // The rider keeps its size at every speed: the camera never trails far, and a speed-up widens the view instead.
        follow.MaxLag = MaxCameraLag;
        var sideCam = scene.Create("SideCam");
        var side = sideCam.AddComponent<Camera>();
        (side.Depth, side.FieldOfView) = (1, 50f);
        sideCam.SetActive(false);

        // The settings pop-up answers Esc before the level manager does, which would resume from under it.
        var settings = SettingsScreen.Build(UiKit.Canvas(scene, "SettingsCanvas", sortOrder: 10));
        var logic = scene.Create("LevelManager");
        var manager = logic.AddComponent<LevelManager>();

        var canvas = UiKit.Canvas(scene, "RideCanvas");
        var hud = RideHud.Build(canvas, manager);
        RideHudEffects.Build(hud, canvas, backCam.GetComponent<Camera>()!);
        hud.Root.AddComponent<playareaads>();
        hud.Root.AddComponent<BannerMask>();
        var panels = RidePanels.Build(canvas, manager, settings);
        (manager.pausepannal, manager.FailPanal, manager.NotEnoughKeys, manager.loadingpanal,
            manager.LevelCompletePannal) =
            (panels.Pause, panels.Fail, panels.NotEnoughKeys, panels.Loading, panels.Complete);
        var ridingOnly = logic.AddComponent<RidingOnly>();
        (ridingOnly.Manager, ridingOnly.Shown) = (manager, [hud.PauseButton]);

        var screen = new RideScreen
        {
            Hud = hud, LevelFail = panels.Fail, LevelCompletePannal = panels.Complete, RainImage = panels.RainImage,
        };
        var park = ParkBuilder.Build(scene, null, Vector3.Zero);
        park.SetActive(false);
        var levels = new GameObject[LevelPlan.All.Count];
        for (var i = 0; i < levels.Length; i++)
        {
            var plan = LevelPlan.All[i];
            levels[i] = scene.Create($"Level{plan.Number}");
            levels[i].SetActive(false);
            var builder = levels[i].AddComponent<LevelBuilder>();
            (builder.Plan, builder.Hud, builder.BackCam, builder.SideCam, builder.Park) = (plan, screen, follow,
                sideCam, park);
        }
        manager.Levels = levels;
        manager.skyboxes = LevelPlan.All.Select(p => p.Theme.Sky).ToArray();
        logic.AddComponent<LevelTitle>().Label = panels.LevelTitle;

        var goals = scene.Create("Goals");
        goals.AddComponent<Clock>();
        goals.AddComponent<ManageMissionSets1>();
        var banner = goals.AddComponent<showmissionbanner>();
        (banner.DailyBanner, banner.Mission, banner.rewardbanner) = (hud.DailyBanner, hud.MissionBanner,
            hud.RewardBanner);

        logic.AddComponent<LevelMusic>().Music = SoundClips.Music(scene, null);
        SoundClips.OnShow(hud.RewardBanner, SoundClips.Daily);
        SoundClips.OnShow(panels.Fail, SoundClips.Failed);
        var audio = scene.Create("Audio");
        var hurt = audio.AddComponent<AudioSource>();
        hurt.Clip = "hurt";
        audio.AddComponent<RideSounds>().hurt = hurt;
    }
}
