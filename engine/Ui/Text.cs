namespace Splashway.Engine;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A text label. Setting the same text again is free; the shell re-measures only when it changes.</summary>
public sealed class Text : Graphic
{
    private string value = "";

    public Text() => RaycastTarget = false;

    public float FontSize = 28;
    public TextAnchor Alignment = TextAnchor.MiddleCenter;
    public bool Bold;

    /// <summary>The smallest share of its asked size (its own times the player's text size) the text may be made
    /// to fit its box before it wraps; one that still does not fit is cut short with an ellipsis.</summary>
    public float Floor = DefaultFloor;

    public const float DefaultFloor = 0.85f;
    public Color? Shadow;

    /// <summary>Bumped whenever the text changes.</summary>
    public int Version { get; private set; }

    // Lower-case alias kept for components written against "text".
    public string text { get => Value; set => Value = value; }

    public string Value
    {
        get => value;
        set
        {
            var v = value ?? "";
            if (string.Equals(this.value, v, StringComparison.Ordinal)) return;
            this.value = v;
            Version++;
        }
    }
}
