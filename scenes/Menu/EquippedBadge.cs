using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

internal enum LoadoutSlot { Character, Cab, Goggles }

/// <summary>Marks the card of the item the player last chose to ride with (the free one before any choice).</summary>
internal sealed class EquippedBadge : Behaviour
{
    public LoadoutSlot Slot;
    public GameObject[] Badges = [];

    protected override void LateUpdate()
    {
        var equipped = Slot switch
        {
            LoadoutSlot.Character => mainmenumanager.charachternum,
            LoadoutSlot.Cab => mainmenumanager.cabnum,
            _ => mainmenumanager.gogglenum,
        };
        if ((uint)equipped >= (uint)Badges.Length) equipped = 0;
        for (var i = 0; i < Badges.Length; i++)
        {
            if (Badges[i].ActiveSelf != (i == equipped)) Badges[i].SetActive(i == equipped);
        }
    }
}
