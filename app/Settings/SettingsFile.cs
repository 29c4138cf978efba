using System.Text.Json;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.App.Settings;

/// <summary>
/// Reads and writes the settings file (JSON). A missing file gives the defaults; a malformed one gives the defaults
/// and one line naming what is wrong, and is left as it is. Writes go to a temporary file that is then renamed over
/// the old one, so a crash mid-write never leaves half a file.
/// </summary>
internal static class SettingsFile
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private static readonly string[] Regions = ["EN", "CN", "APP"];

    public static readonly double[] TextScales = [1, 1.25, 1.5];

    public static readonly string[] Qualities = ["Low", "Medium", "High"];

    public static string DefaultFolder => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Splashway");

    /// <summary>Far more than any settings file needs; a larger one is not read at all, so it cannot exhaust memory.</summary>
    public const long MaxBytes = 1024 * 1024;

    public static Settings Load(string path, Action<string> log)
    {
        if (!File.Exists(path)) return new Settings();
        try
        {
            var size = new FileInfo(path).Length;
            if (size > MaxBytes)
            {
                log($"settings: {path} is {size} bytes, more than the 1 MB a settings file may be; using the default settings and leaving the file as it is");
                return new Settings();
            }
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            return Read(doc.RootElement);
        }
        catch (JsonException e)
        {
            log($"settings: {path} is not valid JSON ({e.Message.Split('.')[0]}); using the default settings and leaving the file as it is");
        }
        catch (SettingsFieldException e)
        {
            log($"settings: '{e.Field}' in {path} {e.Message}; using the default settings and leaving the file as it is");
        }
        catch (IOException e)
        {
            log($"settings: cannot read {path} ({e.Message}); using the default settings");
        }
        catch (UnauthorizedAccessException e)
        {
            log($"settings: cannot read {path} ({e.Message}); using the default settings");
        }
        return new Settings();
    }

    /// <summary>Checks every known field; unknown fields are ignored.</summary>
    public static Settings Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the file must hold one JSON object");
        var s = new Settings();
        float? master = null;
        bool? musicOn = null;
        bool musicSet = false, effectsSet = false;
        foreach (var p in root.EnumerateObject())
        {
            musicSet |= p.Name == "musicVolume";
            effectsSet |= p.Name == "effectsVolume";
            // An old field that does not read is skipped rather than costing the player every other setting.
            if (p.Name == "masterVolume" && p.Value.ValueKind == JsonValueKind.Number && p.Value.GetDouble() is >= 0 and <= 1) master = (float)p.Value.GetDouble();
            else if (p.Name == "musicOn" && p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) musicOn = p.Value.GetBoolean();
            s = p.Name switch
            {
                "musicVolume" => s with { MusicVolume = (float)Number(p, 0, 1) },
                "effectsVolume" => s with { EffectsVolume = (float)Number(p, 0, 1) },
                "muted" => s with { Muted = Bool(p) },
                "textScale" => s with { TextScale = (float)OneOf(p, TextScales) },
                "fullscreen" => s with { Fullscreen = Bool(p) },
                "reducedMotion" => s with { ReducedMotion = Bool(p) },
                "ghost" => s with { Ghost = Bool(p) },
                "quality" => s with { Quality = OneOf(p, Qualities) },
                "vsync" => s with { Vsync = Bool(p) },
                "frameCap" => s with { FrameCap = (int)Whole(p, 0, 1000) },
                "renderScale" => s with { RenderScale = (float)Number(p, 0, 1) },
                "windowWidth" => s with { WindowWidth = (int)Whole(p, 320, 16384) },
                "windowHeight" => s with { WindowHeight = (int)Whole(p, 240, 16384) },
                "windowX" => s with { WindowX = (int)Whole(p, -65536, 65536) },
                "windowY" => s with { WindowY = (int)Whole(p, -65536, 65536) },
                "privacyPolicyUrl" => s with { PrivacyPolicyUrl = Str(p) },
                "storePageUrl" => s with { StorePageUrl = Str(p) },
                "region" => s with { Region = OneOf(p, Regions) },
                "adType" => s with { AdType = (int)Whole(p, 0, 100) },
                "noVideoAvailable" => s with { NoVideoAvailable = Bool(p) },
                "gameCenterReportsSuccess" => s with { GameCenterReportsSuccess = Bool(p) },
                "identity" => s with { Identity = Identity(p) },
                "bindings" => s with { Bindings = ReadBindings(p) },
                "language" => s with { Language = OneOf(p, [.. LanguageInfo.Codes]) },
                _ => s,
            };
        }
        return Older(s, master, musicOn, musicSet, effectsSet);
    }

    /// <summary>Files written before music and effects had their own volumes held one volume and a music switch;
    /// they still count where the newer fields are absent, so an old player's sound does not reset.</summary>
    private static Settings Older(Settings s, float? master, bool? musicOn, bool musicSet, bool effectsSet)
    {
        if (!effectsSet && master is { } e) s = s with { EffectsVolume = e };
        if (musicSet) return s;
        if (musicOn == false) return s with { MusicVolume = 0 };
        return master is { } m ? s with { MusicVolume = m } : s;
    }

    public static void Save(string path, Settings settings)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + ".tmp";
        File.WriteAllText(temp, JsonSerializer.Serialize(settings, Json));
        File.Move(temp, path, overwrite: true);
    }

    private static double Number(JsonProperty p, double min, double max)
    {
        if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetDouble(out var v) || v < min || v > max)
            throw new SettingsFieldException(p.Name, $"must be a number from {min} to {max}");
        return v;
    }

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
        p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : throw new SettingsFieldException(p.Name, "must be a text");

    /// <summary>The controls page's bindings: an object per action ("steerLeft", …) with a "key" and a "pad" named
    /// as in the game's key and button lists; one left out keeps its default, two actions on one key are refused.</summary>
    private static Bindings ReadBindings(JsonProperty p)
    {
        if (p.Value.ValueKind != JsonValueKind.Object) throw new SettingsFieldException(p.Name, "must be an object of actions");
        var b = Bindings.Default;
        string[] fields = ["steerLeft", "steerRight", "pause", "back", "confirm"];
        foreach (var f in p.Value.EnumerateObject())
        {
            var action = Array.IndexOf(fields, f.Name);
            if (action < 0) continue;
            if (f.Value.ValueKind != JsonValueKind.Object) throw new SettingsFieldException(f.Name, "must be an object with a key and a pad button");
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
                if (b[i].Key == b[j].Key || b[i].Pad == b[j].Pad) throw new SettingsFieldException(p.Name, $"binds {fields[i]} and {fields[j]} to one key or button");
            }
        }
        return b;
    }

    private static string Named<T>(string field, string name) where T : struct, Enum =>
        Enum.TryParse<T>(name, ignoreCase: false, out var v) && Enum.IsDefined(v) && !int.TryParse(name, out _)
            ? v.ToString()
            : throw new SettingsFieldException(field, $"names no {(typeof(T) == typeof(Raylib_cs.KeyboardKey) ? "key" : "gamepad button")} '{name}'");

    /// <summary>The packaging step's identity texts; a field left out keeps its placeholder.</summary>
    private static IdentitySettings Identity(JsonProperty p)
    {
        if (p.Value.ValueKind != JsonValueKind.Object) throw new SettingsFieldException(p.Name, "must be an object of texts");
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
        return allowed.Contains(v) ? v : throw new SettingsFieldException(p.Name, $"must be one of {string.Join(", ", allowed.Select(a => a.ToString(System.Globalization.CultureInfo.InvariantCulture)))}");
    }

    private static string OneOf(JsonProperty p, string[] allowed)
    {
        var v = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : null;
        return v != null && allowed.Contains(v) ? v : throw new SettingsFieldException(p.Name, $"must be one of {string.Join(", ", allowed)}");
    }

    private sealed class SettingsFieldException(string field, string message) : Exception(message)
    {
        public string Field { get; } = field;
    }
}
