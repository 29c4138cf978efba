using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// Shows the daily or mission banner when its flag is raised, the reward banner two seconds later, and hides that
/// two seconds after. Both flags can be raised in one frame; both banners then show and share the reward banner.
/// </summary>
public sealed class showmissionbanner : Behaviour
{
    public GameObject DailyBanner = null!;
    public GameObject Mission = null!;
    public GameObject rewardbanner = null!;

    protected override void Update()
    {
        if (dailychallangecomplete.daily == 1)
        {
            DailyBanner.SetActive(true);
            dailychallangecomplete.daily = 0;
            Invoke(nameof(ShowReward), 2f);
        }
        if (ManageMissionSets1.mission == 1)
        {
            Mission.SetActive(true);
            ManageMissionSets1.mission = 0;
            Invoke(nameof(ShowReward), 2f);
        }
    }

    public void ShowReward()
    {
        rewardbanner.SetActive(true);
        Mission.SetActive(false);
        DailyBanner.SetActive(false);
        Invoke(nameof(falsereward), 2f);
    }

    public void falsereward() => rewardbanner.SetActive(false);
}
