/*
 * Drains the script's list of requested UI reports once per frame, logging each as written or
 * failed.
 */
using Splashway.App.Cli;
using Splashway.App.Ui;
using Splashway.Engine;

namespace Splashway.App.Hosting;

/// <summary>Writes the UI reports a script asked for on this frame, after it was drawn.</summary>
internal static class ScriptReports
{
    public static void WriteUi(Game game, ScriptPlayer script, UiRect? savingStrip)
    {
        foreach (var report in script.UiReports)
        {
            // Caught per report, so one unwritable path doesn't stop the rest; other exception
            // types still propagate.
            try
            {
                UiReport.Write(game, report.Path, savingStrip);
                game.Log.Write($"ui report {report.Path}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                game.Log.Warn($"script line {report.Line}: cannot write ui report {report.Path} ({e.Message})");
            }
        }
        // Failed requests go too, so none is retried next frame.
        script.UiReports.Clear();
    }
}
