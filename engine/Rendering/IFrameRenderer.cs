namespace Splashway.Engine;

/// <summary>The shell's drawing, called at its two places in the frame: the scene and UI after the late updates,
/// the immediate-mode labels after <c>OnGUI</c>.</summary>
public interface IFrameRenderer
{
    void RenderScene();
    void RenderGui();
}
