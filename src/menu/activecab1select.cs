using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>On the free cab's preview: its select button shows and the paid cabs' buy widgets hide.</summary>
public sealed class activecab1select : Behaviour
{
    public GameObject Select = null!;
    public GameObject cab2text = null!;
    public GameObject cab2buy = null!;
    public GameObject cab3text = null!;
    public GameObject cab3buy = null!;

    protected override void Update()
    {
        Select.SetActive(true);
        cab2text.SetActive(false);
        cab2buy.SetActive(false);
        cab3text.SetActive(false);
        cab3buy.SetActive(false);
    }
}
