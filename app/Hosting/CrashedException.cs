namespace Splashway.App.Hosting;

/// <summary>The run ended on an unexpected exception, after its crash report was written to <see
/// cref="ReportPath"/>.</summary>
internal sealed class CrashedException(string? reportPath) : Exception(CrashReport.Line(reportPath))
{
    public string? ReportPath { get; } = reportPath;
}
