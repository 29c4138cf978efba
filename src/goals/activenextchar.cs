using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// A pickup of a daily-challenge chain: shows the next pickup and saves the position reached under the first
/// challenge not yet completed, whatever the calendar day.
/// </summary>
public sealed class activenextchar : Behaviour
{
    public GameObject NextChar = null!;
    public GameObject thisChar = null!;

    /// <summary>The position saved: the next pickup's index in its chain.</summary>
    public int i;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(RideTags.Player)) return;
        NextChar.SetActive(true);
        thisChar.SetActive(false);
        var store = this.Store();
        var key = DailyChallengeTable.FirstUncompletedPositionKey(store);
        if (key != null) store.SetInt(key, i);
    }
}
