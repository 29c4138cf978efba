using System.Diagnostics;
using Raylib_cs;
using Splashway.App.Demo;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.App.Tests.Window;

/// <summary>Runs the game in a real window on the test scene with a labelled button, captures a frame through the
/// screenshot script action and checks it against the UI model's rectangle for the button.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("splashway-window-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [WindowFact]
    public void The_drawn_frame_shows_the_button_where_the_ui_model_puts_it()
    {
        Assert.True(VirtualDisplay.Available, VirtualDisplay.Problem);
        var shot = Path.Combine(dir, "shot.png");
        var rect = ButtonRect(1280, 720);
        var (cx, cy) = (rect.Center.X / 1280, rect.Center.Y / 720);
        File.WriteAllLines(Path.Combine(dir, "script.txt"),
        [
            FormattableString.Invariant($"0.1 touch {cx:F3} {cy:F3} 0.05"),
            "0.2 press Pressed",
            "0.25 press Nope",
            $"0.4 screenshot {shot}",
            "0.5 quit",
        ]);
        var (code, output) = RunGame("--scene", TestScenes.WindowTest, "--script", Path.Combine(dir, "script.txt"),
            "--data-dir", dir, "--seconds", "20");
        Assert.True(code == 0, $"the game exited with {code}:\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot was written:\n{output}");
        // The touch clicks the button through the pointer as the mouse would, the press goes to it by name, and a
        // press no button answers is one line naming the script's line.
        Assert.Contains("pressed 1", output);
        Assert.Contains("pressed 2", output);
        Assert.Contains("script line 3: no active, interactable button for Nope can be pressed now", output);

        var img = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (img.Width, img.Height));
            var inside = new[] { (rect.X + 8, rect.Y + rect.Height / 2), (rect.Right - 8, rect.Y + rect.Height / 2),
                (rect.X + rect.Width / 2, rect.Y + 6), (rect.X + rect.Width / 2, rect.Bottom - 6) };
            foreach (var (x, y) in inside) AssertColor(img, x, y, TestScenes.ButtonColor, true);
            var outside = new[] { (rect.X - 6, rect.Y + rect.Height / 2), (rect.Right + 6, rect.Y + rect.Height / 2),
                (rect.X + rect.Width / 2, rect.Y - 6), (rect.X + rect.Width / 2, rect.Bottom + 6) };
            foreach (var (x, y) in outside) AssertColor(img, x, y, TestScenes.ButtonColor, false);
            // The label is drawn over the button: its middle is not all button colour.
            var labelPixels = 0;
            for (var x = (int)(rect.X + rect.Width * 0.3f); x < rect.X + rect.Width * 0.7f; x++)
            {
                if (!Near(Raylib.GetImageColor(img, x, (int)(rect.Y + rect.Height / 2)), TestScenes.ButtonColor))
                    labelPixels++;
            }
            Assert.True(labelPixels > 5, "the button's label is not drawn");
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }

    private static UiRect ButtonRect(int width, int height)
    {
        var host = new TestHost();
        host.Game.Screen.Width = width;
        host.Game.Screen.Height = height;
        host.Load(TestScenes.BuildWindowTest);
        return host.Find("PressMe").GetComponent<RectTransform>()!.ScreenRect;
    }

    private static void AssertColor(Raylib_cs.Image img, float x, float y, Splashway.Engine.Color expected, bool same)
    {
        var c = Raylib.GetImageColor(img, (int)x, (int)y);
        Assert.True(Near(c, expected) == same,
            $"pixel ({x}, {y}) is {c.R},{c.G},{c.B}; expected " +
            $"{(same ? "" : "not ")}{expected.R},{expected.G},{expected.B}");
    }

    private static bool Near(Raylib_cs.Color c, Splashway.Engine.Color e) =>
        Math.Abs(c.R - e.R) <= 6 && Math.Abs(c.G - e.G) <= 6 && Math.Abs(c.B - e.B) <= 6;

    private static (int Code, string Output) RunGame(params string[] args)
    {
        // Without a display of our own, xvfb-run gives the game a fresh one and takes it down after.
        var psi = new ProcessStartInfo(VirtualDisplay.Own != null ? "dotnet" : "xvfb-run")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true, RedirectStandardError = true
        };
        if (VirtualDisplay.Own == null)
        {
            foreach (var a in (string[])["-a", "-s", "-screen 0 1280x720x24", "dotnet"]) psi.ArgumentList.Add(a);
        }
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Splashway.dll"));
        psi.ArgumentList.Add("--verbose");
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            p.Kill();
            return (-1, "the game did not finish within 60 s");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
