using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.App.Settings;

/// <summary>
/// Reads and writes the settings file (JSON). A missing file gives the defaults. A field that does not read takes its
/// default, the others are kept, and one line names the bad ones; a file that does not read at all (not JSON, not
/// UTF-8, too large, not a regular file) gives the defaults in one line and is never written over. Keys the game does
/// not know (another version's, a player's notes) are kept through every rewrite. Writes go to a new file that is
/// then renamed over the old one, so a crash mid-write never leaves half a file.
/// </summary>
internal static class SettingsFile
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase
    };

    private static readonly string[] Regions = ["EN", "CN", "APP"];

    /// <summary>
    /// SettingsService snaps to the nearest of these and OneOf tests for equality. All three are
    /// exact in binary, so going through float and text brings back the same number.
    /// </summary>
    public static readonly double[] TextScales = [1, 1.25, 1.5];

    /// <summary>
    /// SettingsService exposes a quality as its index here and falls back to 1 (Medium), so the
    /// order counts as well as the spelling.
    /// </summary>
    public static readonly string[] Qualities = ["Low", "Medium", "High"];

    /// <summary>The steering choices in <see cref="SteeringChoice"/>'s order, as the file writes them.</summary>
    public static readonly string[] Steerings = ["ask", "touch", "tilt"];

    private static readonly string[] Schemes = ["touch", "tilt"];

    /// <summary>Far more than any settings file needs; a larger one is not read at all, so it cannot exhaust
    /// memory.</summary>
    public const long MaxBytes = 1024 * 1024;

    public static Settings Load(string path, Action<string> log) => Open(path, log).Values;

    /// <summary>The file's settings, what else it holds, and whether it may be written over.</summary>
    public static StoredSettings Open(string path, Action<string> log)
    {
        const string unread = "using the default settings and leaving the file as it is";
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(Text(PlayerFiles.ReadAll(path, MaxBytes)));
        }
        catch (FileNotFoundException)
        {
            return new StoredSettings(new Settings(), [], Writable: true);
        }
        catch (DecoderFallbackException)
        {
            log($"settings: {path} is not UTF-8 text (save it as UTF-8); {unread}");
            return StoredSettings.Unreadable;
        }
        catch (JsonException e)
        {
            log($"settings: {path} is not valid JSON ({e.Message.Split('.')[0]}); {unread}");
            return StoredSettings.Unreadable;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"settings: cannot read {path} ({e.Message.TrimEnd('.')}); {unread}");
            return StoredSettings.Unreadable;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log($"settings: {path} is not valid JSON (the file must hold one JSON object); {unread}");
                return StoredSettings.Unreadable;
            }
            var bad = new List<string>();
            var others = new List<KeyValuePair<string, JsonNode?>>();
            var values = Read(doc.RootElement, bad, others);
            if (bad.Count > 0)
            {
                log($"settings: in {path}, {string.Join("; ", bad)}; using the default for " +
                    $"{(bad.Count == 1 ? "that field" : "those fields")}, " +
                    "keeping the rest, and leaving the file as it is until a setting is changed");
            }
            return new StoredSettings(values, others, Writable: true);
        }
    }

    // UTF-8 only, strictly: a UTF-16 file would otherwise be decoded by its mark, or its zero bytes taken as text.
    private static string Text(byte[] bytes)
    {
        if (bytes.AsSpan().StartsWith((byte[])[0xFF, 0xFE]) || bytes.AsSpan().StartsWith((byte[])[0xFE, 0xFF])
            || bytes.AsSpan().Contains((byte)0))
        {
            throw new DecoderFallbackException("UTF-16");
        }
        var start = bytes.AsSpan().StartsWith((byte[])[0xEF, 0xBB, 0xBF]) ? 3 : 0;
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes, start, bytes.Length - start);
    }

    /// <summary>Reads every known field; one that does not read keeps its default and is said in
    /// <paramref name="bad"/> ("'name' must be …"); the fields the game does not know go to <paramref
    /// name="others"/>.</summary>
    public static Settings Read(JsonElement root, List<string> bad, List<KeyValuePair<string, JsonNode?>> others)
    {
        var s = new Settings();
        float? master = null;
        bool? musicOn = null;
        bool musicSet = false, effectsSet = false;
        foreach (var p in root.EnumerateObject())
        {
            musicSet |= p.Name == "musicVolume";
            effectsSet |= p.Name == "effectsVolume";
            // An old field that does not read is skipped rather than costing the player every other setting.
            if (p.Name == "masterVolume" && p.Value.ValueKind == JsonValueKind.Number && p.Value.GetDouble() is >= 0
                and <= 1) master = (float)p.Value.GetDouble();
            else if (p.Name == "musicOn" && p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False)
                musicOn = p.Value.GetBoolean();
            try
            {
                if (Field(s, p) is { } next) s = next;
                else others.Add(new(p.Name, JsonNode.Parse(p.Value.GetRawText())));
            }
            catch (SettingsFieldException e)
            {
                bad.Add($"'{e.Field}' {e.Message}");
            }
        }
        return Older(s, master, musicOn, musicSet, effectsSet);
    }

    /// <summary>The settings with one field read from the file; null for a field the game does not know.</summary>
    private static Settings? Field(Settings s, JsonProperty p) => p.Name switch
    {
        "musicVolume" => s with { MusicVolume = (float)Number(p, 0, 1) },
        "effectsVolume" => s with { EffectsVolume = (float)Number(p, 0, 1) },
        "muted" => s with { Muted = Bool(p) },
        "textScale" => s with { TextScale = (float)OneOf(p, TextScales) },
        "fullscreen" => s with { Fullscreen = Bool(p) },
        "reducedMotion" => s with { ReducedMotion = Bool(p) },
        "ghost" => s with { Ghost = Bool(p) },
        "steering" => s with { Steering = OneOf(p, Steerings) },
        "lastSteering" => s with { LastSteering = OneOf(p, Schemes) },
        "quality" => s with { Quality = OneOf(p, Qualities) },
        "vsync" => s with { Vsync = Bool(p) },
        "frameCap" => s with { FrameCap = (int)Whole(p, 0, 1000) },
        "renderScale" => s with { RenderScale = (float)Number(p, 0, 1) },
        "windowWidth" => s with { WindowWidth = (int)Whole(p, WindowPlacement.MinWidth, WindowPlacement.MaxSide) },
        "windowHeight" => s with { WindowHeight = (int)Whole(p, WindowPlacement.MinHeight, WindowPlacement.MaxSide) },
        "windowX" => s with { WindowX = (int)Whole(p, -WindowPlacement.MaxOffset, WindowPlacement.MaxOffset) },
        "windowY" => s with { WindowY = (int)Whole(p, -WindowPlacement.MaxOffset, WindowPlacement.MaxOffset) },
        "privacyPolicyUrl" => s with { PrivacyPolicyUrl = Str(p) },
        "storePageUrl" => s with { StorePageUrl = Str(p) },
        "region" => s with { Region = OneOf(p, Regions) },
        "adType" => s with { AdType = (int)Whole(p, 0, 100) },
        "ads" => s with { Ads = Bool(p) },
        "noVideoAvailable" => s with { NoVideoAvailable = Bool(p) },
        "gameCenterReportsSuccess" => s with { GameCenterReportsSuccess = Bool(p) },
        "identity" => s with { Identity = Identity(p) },
        "bindings" => s with { Bindings = ReadBindings(p) },
        "language" => s with { Language = OneOf(p, [.. LanguageInfo.Codes]) },
        _ => null,
    };

    /// <summary>Files written before music and effects had their own volumes held one volume and a music switch;
    /// they still count where the newer fields are absent, so an old player's sound does not reset.</summary>
    private static Settings Older(Settings s, float? master, bool? musicOn, bool musicSet, bool effectsSet)
    {
        // With masterVolume 0.5, musicOn false and neither newer field, effects become 0.5 and
        // music 0: the old switch silences music alone.
        if (!effectsSet && master is { } e) s = s with { EffectsVolume = e };
        if (musicSet) return s;
        // An absent switch is null, which does not equal false, so it falls through to the old
        // volume just as true does.
        if (musicOn == false) return s with { MusicVolume = 0 };
        return master is { } m ? s with { MusicVolume = m } : s;
    }

    public static void Save(string path, Settings settings) => Save(path, settings, []);

    /// <summary>Writes the settings, then every field of <paramref name="others"/> (the keys the game does not know)
    /// as the file had them.</summary>
    public static void Save(string path, Settings settings, IReadOnlyList<KeyValuePair<string, JsonNode?>> others)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var json = JsonSerializer.SerializeToNode(settings, Json)!.AsObject();
        foreach (var (name, value) in others)
        {
            if (!json.ContainsKey(name)) json[name] = value?.DeepClone();
        }
        PlayerFiles.Replace(path, Encoding.UTF8.GetBytes(json.ToJsonString(Json)), throughLink: true);
    }

    /// <summary>
    /// Both ends of the range are allowed.
    /// </summary>
    private static double Number(JsonProperty p, double min, double max)
    {
        if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetDouble(out var v) || v < min || v > max)
            throw new SettingsFieldException(p.Name, $"must be a number from {min} to {max}");
        return v;
    }

    /// <summary>
    /// TryGetInt32 refuses fractions and values beyond 32 bits, so 60.5 throws. A double holds each
    /// int exactly, so the callers' casts back lose nothing.
    /// </summary>
    private static double Whole(JsonProperty p, int min, int max)
    {
        if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var v) || v < min || v > max)
            throw new SettingsFieldException(p.Name, $"must be a whole number from {min} to {max}");
        return v;
    }

    private static bool Bool(JsonProperty p) => p.Value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new SettingsFieldException(p.Name, "must be true or false"),
    };

    private static string Str(JsonProperty p) =>
        p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : throw new SettingsFieldException(p.Name,
        "must be a text");

    /// <summary>The controls page's bindings: an object per action ("steerLeft", …) with a "key" and a "pad" named
    /// as in the game's key and button lists; one left out keeps its default, two actions on one key are
    /// refused.</summary>
    private static Bindings ReadBindings(JsonProperty p)
    {
        if (p.Value.ValueKind != JsonValueKind.Object) throw new SettingsFieldException(p.Name,
            "must be an object of actions");
        var b = Bindings.Default;
        string[] fields = ["steerLeft", "steerRight", "pause", "back", "confirm"];
        foreach (var f in p.Value.EnumerateObject())
        {
            var action = Array.IndexOf(fields, f.Name);
            if (action < 0) continue;
            if (f.Value.ValueKind != JsonValueKind.Object) throw new SettingsFieldException(f.Name,
                "must be an object with a key and a pad button");
            var key = b[action].Key;
            var pad = b[action].Pad;
            foreach (var g in f.Value.EnumerateObject())
            {
                if (g.Name == "key") key = Named<Raylib_cs.KeyboardKey>(f.Name, Str(g));
                else if (g.Name == "pad") pad = Named<Raylib_cs.GamepadButton>(f.Name, Str(g));
            }
            b = b.With(action, new Binding(key, pad));
        }
        for (var i = 0; i < Bindings.Count; i++)
        {
            for (var j = i + 1; j < Bindings.Count; j++)
            {
                if (b[i].Key == b[j].Key || b[i].Pad == b[j].Pad) throw new SettingsFieldException(p.Name,
                    $"binds {fields[i]} and {fields[j]} to one key or button");
            }
        }
        return b;
    }

    // One name exactly as the list has it: the runtime's parsing would also take "A,D" (two keys' bits or-ed into a
    // third key) and numbers.
    private static string Named<T>(string field, string name) where T : struct, Enum =>
        Enum.GetNames<T>().Contains(name, StringComparer.Ordinal)
            ? Enum.Parse<T>(name).ToString()
            : throw new SettingsFieldException(field,
            $"names no {(typeof(T) == typeof(Raylib_cs.KeyboardKey) ? "key" : "gamepad button")} '{name}'");

    /// <summary>The packaging step's identity texts; a field left out keeps its placeholder.</summary>
    private static IdentitySettings Identity(JsonProperty p)
    {
        if (p.Value.ValueKind != JsonValueKind.Object) throw new SettingsFieldException(p.Name,
            "must be an object of texts");
        var id = new IdentitySettings();
        foreach (var f in p.Value.EnumerateObject())
        {
            var v = Str(f);
            id = f.Name switch
            {
                nameof(IdentitySettings.companeName) => id with { companeName = v },
                nameof(IdentitySettings.productName) => id with { productName = v },
                nameof(IdentitySettings.packageName) => id with { packageName = v },
                nameof(IdentitySettings.umentKey) => id with { umentKey = v },
                nameof(IdentitySettings.chinese_productName) => id with { chinese_productName = v },
                nameof(IdentitySettings.chinese_packageName) => id with { chinese_packageName = v },
                nameof(IdentitySettings.chinese_umentKey) => id with { chinese_umentKey = v },
                _ => id,
            };
        }
        return id;
    }

    private static double OneOf(JsonProperty p, double[] allowed)
    {
        var v = p.Value.ValueKind == JsonValueKind.Number ? p.Value.GetDouble() : double.NaN;
        return allowed.Contains(v) ? v : throw new SettingsFieldException(p.Name,
            $"must be one of " +
            $"{string.Join(", ", allowed.Select(a => a.ToString(System.Globalization.CultureInfo.InvariantCulture)))}");
    }

    private static string OneOf(JsonProperty p, string[] allowed)
    {
        var v = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : null;
        return v != null && allowed.Contains(v) ? v : throw new SettingsFieldException(p.Name,
            $"must be one of {string.Join(", ", allowed)}");
    }

    /// <summary>
    /// Private to this class, so a caller of Read elsewhere can catch it only as a plain Exception.
    /// </summary>
    private sealed class SettingsFieldException(string field, string message) : Exception(message)
    {
        public string Field { get; } = field;
    }
}
