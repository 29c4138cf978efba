namespace Splashway.Engine;

/// <summary>A drawn UI element. Those that are raycast targets catch the pointer, so a panel hides what is under
/// it.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color = Color.White;
    public bool RaycastTarget = true;
}
