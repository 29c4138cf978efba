/*
 * Runs the update in one pass: finds the texts under the root given as first argument, or the
 * current directory, then writes the template and the catalogues.
 */
using Splashway.Engine;
using Splashway.Lang;

// Makes lang/splashway.pot from the code and brings every language's catalogue in step with it.
var root = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
var entries = TextFinder.Find(root);
var folder = Path.Combine(root, "lang");
File.WriteAllText(Path.Combine(folder, PoWriter.TemplateName), PoWriter.Template(entries));
// The first listed language gets no catalogue, hence the Count - 1 below.
foreach (var language in LanguageInfo.All.Skip(1))
{
    var path = Path.Combine(folder, language.Code + ".po");
    var existing = File.Exists(path) ? File.ReadAllText(path) : null;
    File.WriteAllText(path, PoWriter.Merge(entries, language.Code, existing));
}
Console.WriteLine(
    $"lang/{PoWriter.TemplateName}: {entries.Count} texts; {LanguageInfo.All.Count - 1} catalogues merged");
