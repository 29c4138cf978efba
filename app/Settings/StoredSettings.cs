using System.Text.Json.Nodes;

namespace Splashway.App.Settings;

/// <summary>What the settings file held: the settings read from it, the fields the game does not know (kept through a
/// rewrite, in the file's order), and whether it may be written over (not when it could not be read).</summary>
internal sealed record StoredSettings(Settings Values, IReadOnlyList<KeyValuePair<string, JsonNode?>> Others,
    bool Writable)
{
    public static readonly StoredSettings Unreadable = new(new Settings(), [], Writable: false);
}
