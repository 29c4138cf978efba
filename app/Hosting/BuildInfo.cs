using System.Reflection;

namespace Splashway.App.Hosting;

/// <summary>The version set for the build and the commit it was built from, as the SDK stamps them into the
/// assembly.</summary>
internal static class BuildInfo
{
    private static readonly string Informational =
        typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? "0.0.0";

    /// <summary>The version without the commit, e.g. <c>1.0.0</c>.</summary>
    public static string Version => Informational.Split('+')[0];

    /// <summary>The first 12 hex digits of the commit, or <c>unknown</c> for a build made outside a git
    /// checkout.</summary>
    public static string Commit => Informational.Split('+') is [_, var sha, ..] && sha.Length > 0
        ? sha[..Math.Min(12, sha.Length)] : "unknown";

    public static string Line => $"Splashway {Version} (commit {Commit})";
}
