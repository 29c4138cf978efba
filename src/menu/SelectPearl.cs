using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>On Pearl's preview: she is free, so her select button shows and the paid characters' buy widgets
/// hide.</summary>
public sealed class SelectPearl : Behaviour
{
    public GameObject Select = null!;
    public GameObject buystefanitext = null!;
    public GameObject buystefanibutton = null!;
    public GameObject buyjaspertext = null!;
    public GameObject buyjasperbutton = null!;

    protected override void Update()
    {
        Select.SetActive(true);
        buystefanitext.SetActive(false);
        buystefanibutton.SetActive(false);
        buyjaspertext.SetActive(false);
        buyjasperbutton.SetActive(false);
    }
}
