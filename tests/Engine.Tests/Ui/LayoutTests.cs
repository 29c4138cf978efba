/*
 * Tests the canvas scale, the pixel rectangles of anchored elements and the content of the draw
 * list. Build creates a host with a given window size, loads a scene with one canvas and lets the
 * caller's callback fill it. The tests then read the results without calling Step themselves.
 */
using System.Numerics;

namespace Splashway.Engine.Tests.Ui;

public sealed class LayoutTests
{
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(1280, 1024, 1f)]
    [InlineData(2560, 1080, 1.5f)]
    [InlineData(800, 600, 0.625f)]
    public void The_canvas_keeps_its_reference_size_inside_the_window(int width, int height, float scale)
    {
        // The scale is the smaller of width / 1280 and height / 720: 800 x 600 gives 0.625 and
        // 0.833, so 0.625. The other axis gets the spare room, here 960 canvas units of height
        // instead of 720.
        var canvas = Build(width, height, _ => { });
        Assert.Equal(scale, canvas.Scale, 4);
        var rect = canvas.CanvasRect;
        Assert.True(rect.Width >= Canvas.ReferenceWidth - 0.01f && rect.Height >= Canvas.ReferenceHeight - 0.01f);
        Assert.Equal(width, rect.Width * scale, 2);
        Assert.Equal(height, rect.Height * scale, 2);
    }

    // Expected pixel rectangles: x, y, width, height.
    [Theory]
    [InlineData("top-right", 1280, 720, 1070, 10, 200, 100)]
    [InlineData("top-right", 1920, 1080, 1605, 15, 300, 150)]
    [InlineData("top-right", 2560, 1080, 2245, 15, 300, 150)]
    [InlineData("stretch", 1280, 720, 20, 20, 1240, 680)]
    [InlineData("stretch", 1920, 1080, 30, 30, 1860, 1020)]
    [InlineData("centre", 1280, 720, 490, 420, 300, 80)]
    [InlineData("centre", 1920, 1080, 735, 630, 450, 120)]
    [InlineData("bottom bar", 1280, 720, 0, 640, 1280, 80)]
    [InlineData("bottom bar", 1920, 1080, 0, 960, 1920, 120)]
    [InlineData("child of centre", 1280, 720, 500, 430, 280, 60)]
    [InlineData("child of centre", 1920, 1080, 750, 645, 420, 90)]
    public void Rect_transforms_follow_their_anchors_at_the_canvas_scale(
        string layout, int width, int height, float x, float y, float w, float h)
    {
        RectTransform rt = null!;
        Build(width, height, canvas =>
        {
            var go = canvas.Game.CreateObject(layout, canvas.Transform);
            rt = go.AddComponent<RectTransform>();
            switch (layout)
            {
                // Place uses the anchor point as the pivot too: at 1280 the right edge is 1280 -
                // 10 = 1270 and x is 1270 - 200 = 1070. Y grows downwards.
                case "top-right": rt.Place(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(200, 100)); break;
                case "stretch": rt.Stretch(20); break;
                case "centre": rt.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(300, 80)); break;
                case "bottom bar":
                    // The anchors span the full width, so SizeDelta adds 0 to it and sets the
                    // height to 80; the pivot on the lower edge puts y at 720 - 80 = 640.
                    rt.AnchorMin = new Vector2(0, 1);
                    rt.AnchorMax = new Vector2(1, 1);
                    rt.Pivot = new Vector2(0.5f, 1);
                    rt.SizeDelta = new Vector2(0, 80);
                    break;
                case "child of centre":
                    rt.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 100), new Vector2(300, 80));
                    // rt now refers to the inner element, so that one is measured: an inset of 10
                    // turns 490, 420, 300, 80 into 500, 430, 280, 60.
                    rt = canvas.Game.CreateObject("inner", go.Transform).AddComponent<RectTransform>().Stretch(10);
                    break;
            }
        });
        var r = rt.ScreenRect;
        Assert.Equal((x, y, w, h), (Round(r.X), Round(r.Y), Round(r.Width), Round(r.Height)));
    }

    [Fact]
    public void The_draw_list_has_parents_under_children_and_leaves_out_hidden_elements()
    {
        Build(1280, 720, canvas =>
        {
            var game = canvas.Game;
            var panel = game.CreateObject("panel", canvas.Transform);
            panel.AddComponent<RectTransform>().Stretch();
            panel.AddComponent<Image>();
            var label = game.CreateObject("label", panel.Transform);
            label.AddComponent<RectTransform>();
            label.AddComponent<Text>().Value = "Level 3";
            var hidden = game.CreateObject("hidden", panel.Transform);
            hidden.AddComponent<RectTransform>();
            hidden.AddComponent<Image>();
            // Two ways of hiding are covered: an inactive object here and, below, a disabled Image
            // on an active one.
            hidden.SetActive(false);
            var off = game.CreateObject("off", canvas.Transform);
            off.AddComponent<RectTransform>();
            off.AddComponent<Image>().Enabled = false;
        }, out var host);

        Assert.Equal(["panel", "label"], host.Game.Ui.BuildDrawList().Select(e => e.Graphic.Name));
    }

    /// <summary>
    /// Rounding removes float noise left by the scale, as the tuples are compared exactly.
    /// </summary>
    private static float Round(float v) => MathF.Round(v, 2);

    private static Canvas Build(int width, int height, Action<Canvas> fill) => Build(width, height, fill, out _);

    private static Canvas Build(int width, int height, Action<Canvas> fill, out TestHost host)
    {
        host = new TestHost();
        // The window size is set before loading, so it is already in place when the canvas is
        // created and filled.
        host.Game.Screen.Width = width;
        host.Game.Screen.Height = height;
        Canvas canvas = null!;
        host.Load(s =>
        {
            canvas = s.Create("canvas").AddComponent<Canvas>();
            fill(canvas);
        });
        return canvas;
    }
}
