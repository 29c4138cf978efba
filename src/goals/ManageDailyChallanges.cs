using System.Globalization;
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Keeps the first daily-challenge entry shown.</summary>
public sealed class ManageDailyChallanges : Behaviour
{
    public GameObject[] dailychallanges = [];

    private int days = 0;

    // Once per activation: a line every frame would flood the log at the frame rate.
    protected override void OnEnable() => Log.Write(days.ToString(CultureInfo.InvariantCulture));

    protected override void Update() => dailychallanges[days].SetActive(true);
}
