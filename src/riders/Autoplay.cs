using System.Numerics;
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// The built-in rider behind <c>--autoplay</c>, registered with <see cref="Register"/>; the shell calls
/// <see cref="BeforeFrame"/> once a frame, after it has filled the input state and before the frame runs. It chooses
/// Touch on the choose-control panel, then steers as a player would, by holding a touch on the left or right half of
/// the screen or none: it looks ahead along the slide for barriers and pickups and heads for the line across the
/// trough that misses the barriers and takes the most.
/// </summary>
public sealed class Autoplay : IAutoplay
{
    /// <summary>How fast the touch scheme eases the roll, per second (the steering's own rate).</summary>
    private const float Easing = 2f;
    private const float MinHorizon = 12f;
    private const float HorizonSeconds = 2.2f;
    private const float BarrierMargin = 0.03f;

    /// <summary>How far into a pickup the predicted path must reach to count on taking it.</summary>
    private const float CatchMargin = 0.15f;

    /// <summary>Half the depth of a barrier along the slide, as the barriers are built.</summary>
    private const float BarrierDepth = 0.25f;

    /// <summary>Slack on the time a dodge takes, for the frames between choices.</summary>
    private const float DodgeSlack = 0.15f;
    private const float Deadband = 0.08f;
    private const int RescanFrames = 30;

    private static readonly float[] LaneFractions = [-1f, -0.5f, 0f, 0.5f, 1f];

    private readonly AutoplayRoute route = new();
    private readonly ClassicAutopilot classic = new();
    private int generation = -1;
    private long loadedFrame;
    private long nextScan;
    private choosecontrol? chooser;
    private MovePlayer1? rider;
    private SphereCollider? body;
    private SplineFollower? follower;
    private float targetLane;
    private int command;

    /// <summary>-1 left, 0 no touch, 1 right: what the rider held in the last frame.</summary>
    public int Command => command;

    /// <summary>Makes the rider available to the shell's <c>--autoplay</c>.</summary>
    public static void Register(Game game) => game.Services.Set<IAutoplay>(new Autoplay());

    public void BeforeFrame(Game game)
    {
        // The classic ride steers by tilt alone; off it, this does nothing.
        classic.Drive(game);
        if (game.Scenes.Generation != generation) Forget(game);
        ChooseTouch(game);
        if (!FindRider(game)) return;
        if (follower!.Spline is not { } slide) return;
        if (!ReferenceEquals(route.Slide, slide)) route.Build(game, slide);

        var x = route.LateralOf(body!.Transform.TransformPoint(body.Center), follower.Distance);
        // The furthest a held touch rolls the rider: 0.75 of the tilt angle, swinging the rider's centre on its arm.
        var reach = body.Center.Length() * MathF.Sin(0.75f * rider!.tiltAngle * MathF.PI / 180f);
        targetLane = BestLane(x, reach);
        command = CommandFor(x, reach);
        Press(game, command);
    }

    private void Forget(Game game)
    {
        generation = game.Scenes.Generation;
        loadedFrame = game.Time.FrameCount;
        nextScan = 0;
        rider = null;
        body = null;
        follower = null;
        command = 0;
        targetLane = 0;
        route.Clear();
        chooser = game.FindComponent<choosecontrol>();
    }

    /// <summary>Presses Touch once the panel has started waiting, as a player would after seeing it.</summary>
    private void ChooseTouch(Game game)
    {
        if (chooser is not { Waiting: true } || game.Time.FrameCount <= loadedFrame) return;
        game.Ui.FindPressable(nameof(choosecontrol.Touch))?.Click();
    }

    /// <summary>Finds the active level's rider, looking again now and then while there is none (in the menu, or
    /// before the level manager has switched a level on); the panel is looked for again with it.</summary>
    private bool FindRider(Game game)
    {
        if (rider != null && rider.IsActiveAndEnabled) return true;
        if (game.Time.FrameCount < nextScan) return false;
        // Just after a load the level is switched on within a frame or two; looking every frame then builds the
        // route during the warm-up instead of in the middle of the measured ride.
        var sinceLoad = game.Time.FrameCount - loadedFrame;
        nextScan = game.Time.FrameCount + (sinceLoad < RescanFrames ? 1 : RescanFrames);
        chooser ??= game.FindComponent<choosecontrol>();
        rider = game.FindComponent<MovePlayer1>();
        if (rider == null) return false;
        body = rider.GetComponent<SphereCollider>();
        follower = null;
        for (var t = rider.Transform.Parent; t != null && follower == null; t = t.Parent)
            follower = t.GameObject.GetComponent<SplineFollower>();
        if (body != null && follower != null) return true;
        rider = null;
        return false;
    }

    private float Speed()
    {
        var f = follower!;
        var v = f.SpeedUnit == SpeedUnit.MetresPerSecond ? f.Speed * f.SpeedFactor : f.Speed * f.Spline!.Length;
        return MathF.Max(v, 0.5f);
    }

    /// <summary>The lane whose predicted path over the look-ahead misses every barrier and takes the most.</summary>
    private float BestLane(float x, float reach)
    {
        var v = Speed();
        var here = follower!.Distance;
        var horizon = MathF.Max(MinHorizon, v * HorizonSeconds);
        var radius = body!.Radius;
        // A barrier stays in the way until the rider's whole body is past it.
        var passing = radius + BarrierDepth;
        var first = route.FirstFrom(here - passing);
        var best = targetLane;
        var bestScore = float.NegativeInfinity;
        for (var l = 0; l < LaneFractions.Length; l++)
        {
            var lane = LaneFractions[l] * reach;
            // A little loyalty to the current lane keeps the rider from wavering between equal choices.
            var score = MathF.Abs(lane - targetLane) < 1e-3f ? 0.01f : 0f;
            score -= 0.002f * MathF.Abs(lane - x);
            for (var i = first; i < route.Count; i++)
            {
                ref readonly var item = ref route[i];
                var ahead = item.Distance - here;
                if (ahead > horizon) break;
                var shown = item.Thing.ActiveInHierarchy;
                if (item.What == AutoplayRoute.Kind.Barrier)
                {
                    if (shown) score -= BarrierCost(lane, x, item, ahead - passing, ahead + passing, v, radius, reach);
                }
                else if (ahead >= 0f)
                {
                    var tau = ahead / v;
                    if (Gap(lane, x, tau, item, radius) < -CatchMargin)
                    {
                        // A hidden pickup ahead is most likely in a group that a zone will switch on.
                        score += Worth(item.What) * (shown ? 1f : 0.5f) * Soon(tau);
                    }
                }
            }
            if (score > bestScore)
            {
                bestScore = score;
                best = lane;
            }
        }
        return best;
    }

    /// <summary>Where a rider now at <paramref name="x"/> heading for <paramref name="lane"/> is after <paramref
    /// name="tau"/> seconds, and how far that leaves it clear of an item (negative: touching).</summary>
    private static float Gap(float lane, float x, float tau, in AutoplayRoute.Mark item, float radius)
    {
        var predicted = lane + (x - lane) * MathF.Exp(-Easing * tau);
        return MathF.Abs(predicted - item.Lateral) - item.HalfWidth - radius;
    }

    /// <summary>The lane is only held until the next choice, so what comes soon counts far more than what comes
    /// late.</summary>
    private static float Soon(float tau) => 1f / ((1f + 2f * tau) * (1f + 2f * tau));

    /// <summary>A barrier that cannot be dodged any more from this lane rules it out, the deeper in the worse; one
    /// that still can only tips the choice.</summary>
    private static float BarrierCost(float lane, float x, in AutoplayRoute.Mark item, float reachesAt, float passedAt,
        float v, float radius, float reach)
    {
        if (passedAt < 0f) return 0f;
        var tauIn = MathF.Max(reachesAt, 0f) / v;
        var tauOut = passedAt / v;
        var gap = MathF.Min(Gap(lane, x, tauIn, item, radius), Gap(lane, x, tauOut, item, radius));
        if (gap >= BarrierMargin) return 0f;
        var escape = EscapeSeconds(x, item.Lateral, item.HalfWidth + radius + BarrierMargin, reach) + DodgeSlack;
        return tauIn < escape ? 1000f * (1f + BarrierMargin - gap) / (1f + tauIn) : 3f * Soon(tauIn);
    }

    /// <summary>Seconds a held touch takes to carry the rider from <paramref name="lane"/> clear of a barrier that
    /// blocks <paramref name="halfSpan"/> either side of <paramref name="lateral"/>, by the quicker side that is
    /// open.</summary>
    private static float EscapeSeconds(float lane, float lateral, float halfSpan, float reach)
    {
        var best = float.PositiveInfinity;
        for (var side = -1; side <= 1; side += 2)
        {
            var edge = lateral + side * halfSpan;
            var far = side * reach;
            if (MathF.Abs(edge) >= reach) continue; // no room on this side
            var from = MathF.Abs(lane - far);
            var to = MathF.Abs(edge - far);
            var seconds = from <= to ? 0f : MathF.Log(from / to) / Easing;
            best = MathF.Min(best, seconds);
        }
        return best;
    }

    private static float Worth(AutoplayRoute.Kind kind) => kind switch
    {
        AutoplayRoute.Kind.Coin => 1f,
        AutoplayRoute.Kind.Bottle => 2f,
        AutoplayRoute.Kind.Key => 4f,
        AutoplayRoute.Kind.Heart => Barrier.hurt > 0 ? 6f : 3f,
        AutoplayRoute.Kind.Magnet => 2f,
        AutoplayRoute.Kind.SkateBoard => 1f,
        _ => 0.5f,
    };

    /// <summary>Touch halves only give full roll one way or the other, or none; a lane between is held by pressing
    /// while short of it and letting go past it.</summary>
    private int CommandFor(float x, float reach)
    {
        var target = targetLane;
        if (target >= reach * 0.95f) return 1;
        if (target <= -reach * 0.95f) return -1;
        if (MathF.Abs(target) < 1e-3f) return 0;
        var side = MathF.Sign(target);
        var shortBy = (target - x) * side;
        if (shortBy > Deadband) return (int)side;
        if (shortBy < -Deadband) return 0;
        return command;
    }

    private static void Press(Game game, int side)
    {
        var screen = game.Screen;
        game.Input.SetTouch(side == 0 ? null : new Vector2(screen.Width * (side > 0 ? 0.75f : 0.25f), screen.Height
            * 0.6f));
    }
}
