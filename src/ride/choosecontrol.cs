using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>The choose-control panel and the two class-wide steering scheme flags.</summary>
public sealed class choosecontrol : Behaviour
{
    /// <summary>Start-up order of the panel: after every ordinary start-up, so its crawl wins over the level
    /// manager's time scale 1 and a ride always waits behind the panel.</summary>
    public const int StartsLast = 1000;

    public static bool touch;
    public static bool tilt;

    public GameObject choosecontrolpannal = null!;

    public choosecontrol() => Order = StartsLast;

    /// <summary>True while the panel waits for a choice.</summary>
    public bool Waiting => choosecontrolpannal.ActiveInHierarchy;

    protected override void Start() => Time.TimeScale = 0.001f;

    public void Touch()
    {
        touch = true;
        tilt = false;
        Time.TimeScale = 1f;
        choosecontrolpannal.SetActive(false);
    }

    public void Tilt()
    {
        tilt = true;
        touch = false;
        Time.TimeScale = 1f;
        choosecontrolpannal.SetActive(false);
    }
}
