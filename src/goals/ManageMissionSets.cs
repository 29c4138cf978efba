using System.Globalization;
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// The mission payer on the missions screen: when it first becomes active it pays, in order, every mission whose
/// condition holds, then shows the panel of the mission now current.
/// </summary>
public sealed class ManageMissionSets : Behaviour
{
    /// <summary>Index k: the panel shown after k missions were paid; index 9 once all are paid.</summary>
    public GameObject[] MissionSets = [];

    protected override void Start()
    {
        var store = this.Store();
        Log.Write(store.GetInt(StoreKeys.Magnet).ToString(CultureInfo.InvariantCulture));
        // Each check reads the store afresh, so one mission's reward can lift the balance to the next one's threshold
        // and a single pass pays both; every count and reward lands in this frame's commit.
        for (var n = 1; n <= MissionTable.Count; n++)
        {
            var m = MissionTable.Get(n);
            if (!m.IsCurrent(store) || !m.PaymentHolds(store)) continue;
            store.SetInt(StoreKeys.MissionCompleted, n);
            store.Add(m.RewardKey, m.Reward);
        }
        MissionSets[store.GetInt(StoreKeys.MissionCompleted)].SetActive(true);
    }
}
