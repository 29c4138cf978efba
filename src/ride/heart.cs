/*
 * Lowers the static Barrier.hurt count on touching a heart and relights an icon from the array
 * that RideRig also hands to Barrier.
 */
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Heart pickups: give back one life and switch its icon on again.</summary>
public sealed class heart : Behaviour
{
    public AudioSource heartaudio = null!;
    public GameObject heartparticle = null!;
    public GameObject[] hearts = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(RideTags.Heart)) return;
        other.GameObject.SetActive(false);
        // The icon is picked before the count drops: at hurt 2, hearts[1] comes on and hurt
        // becomes 1.
        if (Barrier.hurt == 1) hearts[0].SetActive(true);
        else if (Barrier.hurt == 2) hearts[1].SetActive(true);
        else if (Barrier.hurt == 3) hearts[2].SetActive(true);
        Barrier.hurt -= 1;
        heartaudio.Play();
        heartparticle.SetActive(true);
        Invoke(nameof(SetParticlesOff), 2f);
    }

    public void SetParticlesOff() => heartparticle.SetActive(false);
}
