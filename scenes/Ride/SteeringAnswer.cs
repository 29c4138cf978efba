using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes.Ride;

/// <summary>
/// The desktop's side of the choice of steering before a ride: the choice opens on the scheme picked last, and with
/// Settings' Steering set to always Touch or always Tilt it is answered for the player the moment it comes up. The
/// choice itself, and the crawl it holds the ride at until answered, stay the panel's own.
/// </summary>
internal sealed class SteeringAnswer : Behaviour
{
    public choosecontrol Chooser = null!;
    public ForwardAction Touch = null!;
    public ForwardAction Tilt = null!;

    // After the panel's own start-up, which sets the crawl an answer then lifts.
    public SteeringAnswer() => Order = choosecontrol.StartsLast + 1;

    private IGameSettings? Settings => Game.Services.TryGet<IGameSettings>();

    protected override void Start()
    {
        if (Settings is not { } s) return;
        var tiltLast = s.LastSteering == SteeringChoice.Tilt;
        (Touch.Rank, Tilt.Rank) = tiltLast ? (0, 1) : (1, 0);
        switch (s.Steering)
        {
            case SteeringChoice.Touch:
                Log.Write("steering: always Touch, as Settings say");
                Chooser.Touch();
                break;
            case SteeringChoice.Tilt:
                Log.Write("steering: always Tilt, as Settings say");
                Chooser.Tilt();
                break;
        }
    }

    // The panel hides once a scheme is picked, by whichever hand.
    protected override void OnDisable()
    {
        if (Settings is not { } s || !(choosecontrol.touch || choosecontrol.tilt)) return;
        s.LastSteering = choosecontrol.tilt ? SteeringChoice.Tilt : SteeringChoice.Touch;
    }
}
