using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Switches the park scenery on when the scene starts: <see cref="Park"/>, then <see cref="L1"/>.</summary>
public sealed class ActivePark : Behaviour
{
    public GameObject Park = null!;
    public GameObject L1 = null!;

    protected override void Start()
    {
        Park.SetActive(true);
        L1.SetActive(true);
    }
}
