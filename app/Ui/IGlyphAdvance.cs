namespace Splashway.App.Ui;

/// <summary>How far the pen moves past one character at a size, spacing included; what line breaking measures
/// with.</summary>
internal interface IGlyphAdvance
{
    float Step(int codepoint, float px);
}
