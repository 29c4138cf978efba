/*
 * Defines the events a script can hold, one immutable record for each action. ScriptParser creates
 * them and sorts them by At; ScriptPlayer picks what to do from the concrete type, so a new kind
 * needs a case in both.
 */
using Splashway.Engine;

namespace Splashway.App.Cli;

/// <summary>One timed line of a script; <see cref="Line"/> is its 1-based line number for messages.</summary>
internal abstract record ScriptEvent(double At, int Line);

/// <summary>
/// Argument is null when the script gave none, an int when the text parses as one, and otherwise
/// the string itself.
/// </summary>
internal sealed record PressEvent(double At, int Line, string Operation, object? Argument) : ScriptEvent(At, Line);
internal sealed record TouchEvent(double At, int Line, float X, float Y, double Duration) : ScriptEvent(At, Line);
internal sealed record ReleaseEvent(double At, int Line) : ScriptEvent(At, Line);
internal sealed record KeyEvent(double At, int Line, Key Key, double Duration) : ScriptEvent(At, Line);
internal sealed record TiltEvent(double At, int Line, float X) : ScriptEvent(At, Line);
internal sealed record ScrollEvent(double At, int Line, float Amount) : ScriptEvent(At, Line);
internal sealed record ScreenshotEvent(double At, int Line, string Path) : ScriptEvent(At, Line);
internal sealed record UiReportEvent(double At, int Line, string Path) : ScriptEvent(At, Line);
internal sealed record WaitEvent(double At, int Line, string Operation, object? Argument) : ScriptEvent(At, Line);
internal sealed record QuitEvent(double At, int Line) : ScriptEvent(At, Line);
