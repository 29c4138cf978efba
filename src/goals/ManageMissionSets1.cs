using System.Globalization;
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// The mission announcer: every frame it checks the current mission against the live store and, the first time its
/// condition holds on this installation, raises the banner flag. It never pays; the payer does that on the missions
/// screen.
/// </summary>
public sealed class ManageMissionSets1 : Behaviour
{
    /// <summary>1: a mission has just been announced and its banner is pending.</summary>
    public static int mission;

    protected override void Start()
    {
        mission = 0;
        Log.Write(this.Store().GetInt(StoreKeys.Magnet).ToString(CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        var store = this.Store();
        for (var n = 1; n <= MissionTable.Count; n++)
        {
            var m = MissionTable.Get(n);
            var showed = StoreKeys.Showed(n);
            if (!m.IsCurrent(store) || !m.AnnouncementHolds(store) || store.GetInt(showed) == 1) continue;
            mission = 1;
            store.SetInt(showed, 1);
        }
    }

    public void MissionAgainZero() => mission = 0;
}
