namespace Splashway.Gameplay;

/// <summary>One stored value: a 32-bit integer, or a text when <see cref="Text"/> is set.</summary>
internal readonly struct StoredValue
{
    private StoredValue(int integer, string? text)
    {
        Int = integer;
        Text = text;
    }

    public int Int { get; }
    public string? Text { get; }
    public bool IsText => Text != null;

    public static StoredValue Of(int value) => new(value, null);
    public static StoredValue Of(string value) => new(0, value);

    public override string ToString() => Text ?? Int.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
