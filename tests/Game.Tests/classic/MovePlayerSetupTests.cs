/*
 * Checks what a classic ride sets up from the stored level and player, and what it keeps up to
 * date on each step afterwards. Each test creates a ride with the stored values it needs and runs
 * at least one step before reading the scene, because the setup shows only then. The fixture keeps
 * the sky, splines and objects as authored, so a test can tell a value the ride chose from one it
 * left alone.
 */
using Splashway.Engine;

namespace Splashway.Gameplay.Tests.Classic;

public sealed class MovePlayerSetupTests
{
    /// <summary>
    /// The columns are level, spline index, start speed, sky index and the objects shown. A sky of
    /// -1 means that the authored sky stays.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0.04f, 0, "curvy1 slide1")]
    [InlineData(2, 0, 0.04f, 1, "slide2 beach waterblue curvy1 rain2")]
    [InlineData(3, 0, 0.04f, 2, "curvy1 slide3 rain2")]
    [InlineData(4, 0, 0.04f, -1, "curvy1 slide4 snow")]
    [InlineData(5, 1, 0.02f, 0, "curvy2 slide5")]
    [InlineData(6, 1, 0.02f, 1, "beach waterblue curvy2 slide6 rain2")]
    [InlineData(7, 1, 0.02f, 2, "curvy2 slide7 rain2")]
    [InlineData(8, 1, 0.02f, -1, "curvy2 slide8 snow")]
    [InlineData(9, 2, 0.02f, -1, "slide9")]
    [InlineData(10, 2, 0.02f, -1, "slide10")]
    public void Each_level_rides_its_spline_at_its_start_speed_with_its_objects_and_sky(int level, int spline,
        float speed, int sky, string shown)
    {
        var f = ClassicRide.Create(level);
        f.Host.Step();

        Assert.Same(new[] { f.Spline, f.Spline1, f.Spline2 }[spline], f.Follower.Spline);
        Assert.Equal(speed, f.Follower.Speed);
        Assert.Same(sky < 0 ? f.AuthoredSky : f.Skies[sky], f.Game.Render.Skybox);
        var switchable = new[]
        {
            "beach", "waterblue", "snow", "rain2", "curvy1", "curvy2",
            "slide1", "slide2", "slide3", "slide4", "slide5", "slide6", "slide7", "slide8", "slide9", "slide10",
        };
        var expected = shown.Split(' ').ToHashSet();
        // Both sides filter the same array, so the order of names in the data does not matter, and
        // an object that is on without being listed fails the test.
        Assert.Equal(switchable.Where(expected.Contains), switchable.Where(n => f.Host.Find(n).ActiveSelf));
        // The balloons start out active, so levels 5 to 10 have to switch them off.
        Assert.Equal(level < 5, f.Ride.baloons.ActiveSelf);
        Assert.Equal(level < 5, f.Ride.baloons1.ActiveSelf);
    }

    /// <summary>
    /// No level, and the values just outside 1 to 10, are treated alike: the follower keeps speed 1
    /// and no spline, and the scene stays as authored.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(11)]
    public void Without_a_stored_level_nothing_is_set_up(int? level)
    {
        var f = ClassicRide.Create(level);
        f.Host.StepSeconds(1f);

        Assert.Null(f.Follower.Spline);
        Assert.Equal(1f, f.Follower.Speed);
        Assert.Same(f.AuthoredSky, f.Game.Render.Skybox);
        Assert.DoesNotContain(f.Game.Objects, o => o.Name.StartsWith("slide", StringComparison.Ordinal)
            && o.ActiveSelf);
        Assert.False(f.Ride.curvy1.ActiveSelf || f.Ride.curvy2.ActiveSelf);
        Assert.True(f.Ride.baloons.ActiveSelf);
    }

    /// <summary>
    /// A stored 3 gives the same result as no stored player.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(null, true, false)] // as authored
    [InlineData(3, true, false)]
    public void The_stored_player_picks_the_character(int? player, bool girl, bool jasper)
    {
        var f = ClassicRide.Create(1, player);
        f.Host.Step();
        Assert.Equal(girl, f.Ride.girl.ActiveSelf);
        Assert.Equal(jasper, f.Ride.jasper.ActiveSelf);
    }

    [Fact]
    public void Start_up_unfreezes_the_game_keeps_the_screen_awake_and_shows_the_stored_coins()
    {
        var f = ClassicRide.Create(1);
        f.Store.SetInt(StoreKeys.Coin, 41);
        // Time and sound are stopped by hand first, so the values of 1 read below must have been
        // set by the ride.
        f.Game.Time.TimeScale = 0f;
        f.Game.Audio.ListenerVolume = 0f;
        f.Ride.Restart();
        // Written after Restart and before the steps, so a label of 42 shows that the store was
        // read during those steps.
        f.Store.SetInt(StoreKeys.Coin, 42);
        f.Host.Step(2);

        Assert.Equal(1f, f.Game.Time.TimeScale);
        Assert.Equal(1f, f.Game.Audio.ListenerVolume);
        Assert.True(f.Game.Screen.NeverSleep);
        Assert.Equal("42", f.Ride.coin.text);
        // The label follows the store every step, whoever wrote it.
        f.Store.SetInt(StoreKeys.Coin, 43);
        f.Host.Step(2);
        Assert.Equal("43", f.Ride.coin.text);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(-1f)]
    [InlineData(0.25f)]
    public void Tilt_rolls_the_pivot_by_half_the_reading_in_radians_at_once(float tilt)
    {
        var f = ClassicRide.Create(1);
        f.Host.Step();
        f.Host.Tilt(tilt);
        f.Host.Step(2);

        // A reading of 0.5 gives 0.25 radians, about 14.32 degrees, and -1 gives about -28.65.
        // DeltaAngle makes the angle signed, so a roll stored as 331.35 still compares as -28.65.
        var expected = tilt * 0.5f * 180f / MathF.PI;
        Assert.Equal(expected, EulerMath.DeltaAngle(0, f.Ride.cube.Transform.LocalEulerAngles.Z), 3);
        Assert.Equal(0f, f.Ride.cube.Transform.LocalEulerAngles.X, 3);
        Assert.Equal(0f, f.Ride.cube.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void The_rider_itself_never_keeps_a_rotation_of_its_own()
    {
        var f = ClassicRide.Create(1);
        f.Host.Step();
        // A rotation forced on the rider has to be gone after a single step, and exactly so, since
        // the comparison has no tolerance.
        f.Player.Transform.LocalEulerAngles = new(10, 20, 30);
        f.Host.Step();
        Assert.Equal(System.Numerics.Quaternion.Identity, f.Player.Transform.LocalRotation);
    }
}
