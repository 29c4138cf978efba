using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>Lights the shop card of whichever item the stage previews.</summary>
internal sealed class PreviewHighlight : Behaviour
{
    public GameObject[] Previews = [];
    /// <summary>One frame per preview, in the same order.</summary>
    public GameObject[] Frames = [];

    protected override void Update()
    {
        for (var i = 0; i < Frames.Length; i++)
        {
            var shown = Previews[i].ActiveSelf;
            if (Frames[i].ActiveSelf != shown) Frames[i].SetActive(shown);
        }
    }
}
