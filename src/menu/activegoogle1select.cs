using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>On the free goggles' preview: their select button shows and the paid goggles' buy widgets hide.</summary>
public sealed class activegoogle1select : Behaviour
{
    public GameObject Select = null!;
    public GameObject google1text = null!;
    public GameObject google1buy = null!;

    protected override void Update()
    {
        Select.SetActive(true);
        google1text.SetActive(false);
        google1buy.SetActive(false);
    }
}
