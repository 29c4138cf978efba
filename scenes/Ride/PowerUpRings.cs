using Splashway.Engine;
using Splashway.Gameplay;
using Splashway.Scenes.Levels;

namespace Splashway.Scenes.Ride;

/// <summary>
/// Each running power-up's icon under the pause button wears a ring that shrinks as its time runs out: the
/// magnet's and the skateboard's ten seconds, and for the speed-up, which lasts to the pool, the way left to it.
/// </summary>
internal sealed class PowerUpRings : Behaviour
{
    /// <summary>How long the magnet and the board run.</summary>
    public const float Seconds = 10f;

    public GameObject MagnetIcon = null!;
    public Image MagnetRing = null!;
    public Image BoardRing = null!;
    public GameObject SpeedIcon = null!;
    public Image SpeedRing = null!;

    private float magnetLeft;
    private float magnetOffFor = float.PositiveInfinity;
    private LevelBuilder? level;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (MagnetIcon.ActiveSelf)
        {
            // A second magnet hides the icon for a frame and does not add time.
            if (magnetOffFor > 0.1f) magnetLeft = Seconds;
            magnetOffFor = 0f;
            magnetLeft = MathF.Max(0f, magnetLeft - dt);
        }
        else
        {
            magnetOffFor += Time.UnscaledDeltaTime;
        }
        MagnetRing.FillAmount = magnetLeft / Seconds;
        BoardRing.FillAmount = 1f - Math.Clamp(skateboard.time / Seconds, 0f, 1f);

        if (level?.Rider == null) level = Game.FindComponent<LevelBuilder>();
        if (level?.Rider is not { } rider || level.Course is not { } course) return;
        var boosted = rider.Follower.Speed > 1.5f && rider.Follower.Distance < course.EndAt;
        if (SpeedIcon.ActiveSelf != boosted) SpeedIcon.SetActive(boosted);
        if (boosted) SpeedRing.FillAmount = (course.EndAt - rider.Follower.Distance) / MathF.Max(1f, course.EndAt
            - course.SpeedUpAt);
    }
}
