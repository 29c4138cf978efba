/*
 * Tests which button a press lands on and how a button calls the operation bound to it. The
 * constructor builds a canvas with two overlapping buttons and a hidden panel over them, and tests
 * change one thing before asking ButtonAt or calling host.Press. Menu holds the bound operations
 * and records calls, so a test can tell both what ran and that nothing did.
 */
using System.Numerics;

namespace Splashway.Engine.Tests.Ui;

public sealed class ButtonTests
{
    private readonly TestHost host = new();
    private Menu menu = null!;
    private Button bottom = null!, top = null!;
    private GameObject panel = null!;

    /// <summary>
    /// The middle of a 1280 by 720 canvas, where both buttons and the panel overlap.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    public ButtonTests()
    {
        host.Load(s =>
        {
            var canvas = s.Create("canvas");
            canvas.AddComponent<Canvas>();
            menu = canvas.AddComponent<Menu>();
            // Two overlapping buttons: the later sibling is drawn over the earlier one.
            bottom = AddButton(s, canvas.Transform, "bottom", new Vector2(300, 200)).Bind(menu, nameof(Menu.Play));
            top = AddButton(s, canvas.Transform, "top", new Vector2(200, 100)).Bind(menu, nameof(Menu.Shop));
            // Created last, so it lies over both buttons once active. It has an Image but no
            // Button: it catches a press and gives it to nobody.
            panel = s.Create("panel", canvas);
            panel.AddComponent<RectTransform>().Stretch();
            panel.AddComponent<Image>();
            panel.SetActive(false);
        });
        host.Step();
    }

    /// <summary>
    /// A button that is not interactable still catches the press, hence null and not "bottom". One
    /// that is inactive, or whose image is off or ignores raycasts, lets the press through to the
    /// button below.
    /// </summary>
    [Theory]
    [InlineData("normal", "top")]
    [InlineData("not interactable", null)]
    [InlineData("inactive", "bottom")]
    [InlineData("image off", "bottom")]
    [InlineData("no raycast", "bottom")]
    [InlineData("under a modal panel", null)]
    public void A_press_reaches_the_topmost_interactable_button_and_never_a_hidden_one(string topState,
        string? expected)
    {
        switch (topState)
        {
            case "not interactable": top.Interactable = false; break;
            case "inactive": top.GameObject.SetActive(false); break;
            case "image off": top.GetComponent<Image>()!.Enabled = false; break;
            case "no raycast": top.GetComponent<Image>()!.RaycastTarget = false; break;
            case "under a modal panel": panel.SetActive(true); break;
        }
        Assert.Equal(expected, host.Game.Ui.ButtonAt(Centre)?.Name);
    }

    [Fact]
    public void A_label_over_a_button_does_not_catch_the_press()
    {
        var label = host.Game.CreateObject("label", top.Transform);
        // Stretched over the whole button, the label lies at the pressed point and in front of the
        // button, so a text that caught presses would hide it.
        label.AddComponent<RectTransform>().Stretch();
        label.AddComponent<Text>().Value = "Shop";
        Assert.Same(top, host.Game.Ui.ButtonAt(Centre));
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_on_top_whatever_its_creation_order()
    {
        var popup = host.Game.CreateObject("popup canvas");
        // Made later than the first canvas, the popup would win by creation order; -1 puts it
        // below, and 1 further down lifts it above.
        popup.AddComponent<Canvas>().SortOrder = -1;
        var close = host.Game.CreateObject("close", popup.Transform);
        close.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 50));
        close.AddComponent<Image>();
        close.AddComponent<Button>();
        Assert.Equal("top", host.Game.Ui.ButtonAt(Centre)?.Name);

        popup.GetComponent<Canvas>()!.SortOrder = 1;
        Assert.Equal("close", host.Game.Ui.ButtonAt(Centre)?.Name);
    }

    [Fact]
    public void Press_calls_the_bound_operation_with_its_argument_even_at_time_scale_0()
    {
        // A second Load gives this test its own menu and buttons, and the menu field is replaced
        // with them. The level buttons stand at -200, 0 and 200 and are 100 wide, so none covers
        // another.
        host.Load(s =>
        {
            var canvas = s.Create("canvas");
            canvas.AddComponent<Canvas>();
            menu = canvas.AddComponent<Menu>();
            for (var level = 1; level <= 3; level++)
            {
                AddButton(s, canvas.Transform, $"level {level}", new Vector2(100, 100),
                    new Vector2(-400 + 200 * level, 0))
                    .Bind(menu, nameof(Menu.SelectLevel), level);
            }
            AddButton(s, canvas.Transform, "privacy", new Vector2(100, 50), new Vector2(0, 200))
                .Bind(menu, nameof(Menu.OpenUrl), "https://example.org/privacy");
        });
        host.Game.Time.TimeScale = 0;

        // Three buttons share this operation, so the argument has to pick the right one. Pressing
        // 3 before 1 shows that creation order does not decide.
        host.Press(nameof(Menu.SelectLevel), 3);
        host.Press(nameof(Menu.SelectLevel), 1);
        host.Press(nameof(Menu.OpenUrl), "https://example.org/privacy");

        Assert.Equal(["SelectLevel(3)", "SelectLevel(1)", "OpenUrl(https://example.org/privacy)"], menu.Calls);
    }

    [Theory]
    [InlineData("inactive", "active=False")]
    [InlineData("not interactable", "interactable=False")]
    [InlineData("covered", "covered by panel")]
    [InlineData("unbound", "no button is bound")]
    public void Press_fails_the_test_clearly_when_no_player_could_press_it(string state, string reason)
    {
        var operation = nameof(Menu.Play);
        switch (state)
        {
            case "inactive": bottom.GameObject.SetActive(false); break;
            case "not interactable": bottom.Interactable = false; break;
            case "covered": panel.SetActive(true); break;
            case "unbound": operation = "Quit"; break;
        }
        // The press must throw, with a message naming the cause, and the empty call list shows
        // that the operation was not run on the way to the failure.
        var e = Assert.Throws<TestStepFailedException>(() => host.Press(operation));
        Assert.Contains(reason, e.Message);
        Assert.Empty(menu.Calls);
    }

    [Fact]
    public void A_missing_operation_fails_when_bound_not_when_clicked()
    {
        Assert.Throws<MissingMethodException>(() => top.Bind(menu, "Nothing"));
        // Play exists but takes no argument, so binding it with an int finds no matching method
        // and fails just like an unknown name.
        Assert.Throws<MissingMethodException>(() => top.Bind(menu, nameof(Menu.Play), 3));
    }

    /// <summary>
    /// The Image is what catches a press for the button, so each button gets one. The offset is
    /// measured from the parent's centre. Call order matters: of two overlapping siblings, the
    /// later lies on top.
    /// </summary>
    private static Button AddButton(Scene s, Transform parent, string name, Vector2 size, Vector2 offset = default)
    {
        var go = s.Create(name, parent);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), offset, size);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    /// <summary>
    /// Operations are bound by name through nameof and must fit the argument given to Bind: none,
    /// an int or a string.
    /// </summary>
    private sealed class Menu : Behaviour
    {
        public List<string> Calls = new();

        public void Play() => Calls.Add("Play");
        public void Shop() => Calls.Add("Shop");
        public void SelectLevel(int level) => Calls.Add($"SelectLevel({level})");
        public void OpenUrl(string url) => Calls.Add($"OpenUrl({url})");
    }
}
