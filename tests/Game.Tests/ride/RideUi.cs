/*
 * Builds the few scene objects that ride tests need to press buttons and read labels. The canvas
 * is made first, since its object is then passed as the parent of panels and labels. SchemePanel
 * ties the helpers together: it makes a panel, puts two buttons in it and binds them to a chooser
 * that holds a reference to that panel.
 */
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Gameplay.Tests.Ride;

/// <summary>Bare-bones panels and labels for ride tests: enough layout for buttons to be pressable.</summary>
public static class RideUi
{
    public static GameObject Canvas(Scene s) => s.Create("Canvas").AddComponent<Canvas>().GameObject;

    /// <summary>A modal full-screen panel.</summary>
    public static GameObject Panel(Scene s, GameObject canvas, string name, bool active)
    {
        var panel = s.Create(name, canvas);
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<Image>();
        panel.SetActive(active);
        return panel;
    }

    public static Button Button(Scene s, GameObject parent, string name, Vector2 anchor)
    {
        var go = s.Create(name, parent);
        go.AddComponent<RectTransform>().Place(anchor, Vector2.Zero, new Vector2(200, 80));
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    public static Text Label(Scene s, GameObject canvas, string name, string authored = "0")
    {
        var go = s.Create(name, canvas);
        go.AddComponent<RectTransform>().Place(new Vector2(0, 0), Vector2.Zero, new Vector2(100, 40));
        var text = go.AddComponent<Text>();
        text.Value = authored;
        return text;
    }

    /// <summary>The choose-control panel with its Touch and Tilt buttons.</summary>
    public static choosecontrol SchemePanel(Scene s, GameObject canvas)
    {
        var panel = Panel(s, canvas, "ChooseControl", active: true);
        // The chooser gets an object of its own outside the panel, so deactivating the panel does
        // not deactivate the component its buttons call.
        var chooser = s.Create("ChooseControlLogic").AddComponent<choosecontrol>();
        chooser.choosecontrolpannal = panel;
        // The buttons share the same height and sit 0.15 either side of the middle, so they mirror
        // each other.
        Button(s, panel, "TouchButton", new Vector2(0.35f, 0.5f)).Bind(chooser, nameof(choosecontrol.Touch));
        Button(s, panel, "TiltButton", new Vector2(0.65f, 0.5f)).Bind(chooser, nameof(choosecontrol.Tilt));
        return chooser;
    }
}
