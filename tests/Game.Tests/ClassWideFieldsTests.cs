using System.Globalization;
using System.Reflection;
using System.Runtime.Loader;

namespace Splashway.Gameplay.Tests;

public sealed class ClassWideFieldsTests
{
    private static readonly Assembly GameAssembly = typeof(ClassWideFields).Assembly;

    [Fact]
    public void Reset_puts_every_public_static_field_of_the_game_back_to_its_value_in_a_fresh_process()
    {
        var fresh = FreshValues();
        var fields = MutableFields(GameAssembly).ToList();
        Assert.NotEmpty(fields);
        foreach (var f in fields) f.SetValue(null, Changed(f, fresh[Name(f)]));

        ClassWideFields.Reset();

        Assert.All(fields, f => Assert.True(Equals(fresh[Name(f)], f.GetValue(null)),
            $"{Name(f)} is {Describe(f.GetValue(null))} after the reset, " +
            $"{Describe(fresh[Name(f)])} in a fresh process"));
    }

    // Found by reflection, so a field added later is checked without being listed anywhere.
    private static IEnumerable<FieldInfo> MutableFields(Assembly assembly) =>
        assembly.GetTypes()
            .Where(t => t.IsVisible)
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly);

    /// <summary>The fields' values as a freshly started game has them: the game's assembly loaded anew, on its own,
    /// where no test has touched it. The values are the runtime's own types, so they compare across the two
    /// loads.</summary>
    private static Dictionary<string, object?> FreshValues()
    {
        var context = new AssemblyLoadContext("fresh game", isCollectible: true);
        try
        {
            return MutableFields(context.LoadFromAssemblyPath(GameAssembly.Location)).ToDictionary(Name,
                f => f.GetValue(null));
        }
        finally
        {
            context.Unload();
        }
    }

    private static string Name(FieldInfo f) => $"{f.DeclaringType!.FullName}.{f.Name}";

    private static string Describe(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "null";

    private static object Changed(FieldInfo f, object? fresh) => fresh switch
    {
        bool b => !b,
        int i => i + 1,
        float x => x + 1f,
        DateTime d => d.AddDays(1),
        string s => s + " changed",
        var v => throw new InvalidOperationException(
            $"{Name(f)} holds a {f.FieldType.Name} ({v}): teach this test how to change one"),
    };
}
