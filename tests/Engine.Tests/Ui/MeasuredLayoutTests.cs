/*
 * Tests the layout done by Fit and Stack, which resize boxes to their text and place them in rows,
 * columns and tables. Host registers the settings and a simple text measure, builds a canvas and
 * steps once; Box and Label make the parts. A test then changes TextScale or a text, steps again
 * so that the layout runs, and reads the new rectangles through Rect. Because the measure is plain
 * arithmetic, expected sizes can be worked out by hand: at size 20 a character is 10 wide, at 150
 * % it is 15.
 */
using System.Numerics;

namespace Splashway.Engine.Tests.Ui;

/// <summary>Boxes sized from measured text: each character of a text at size s is s/2 wide, lines break at
/// spaces.</summary>
public sealed class MeasuredLayoutTests
{
    private sealed class HalfWidthMeasure : ITextMeasure
    {
        public int Version => 0;

        /// <summary>
        /// Greedy wrapping: a word joins the line if it fits with a space before it, else it opens
        /// a new line. "abc def" at size 30 is 45 + 15 + 45 = 105, so within 100 it makes two
        /// lines, the widest 45.
        /// </summary>
        public TextExtent Measure(string text, float size, float maxWidth)
        {
            var (lines, widest, line) = (1, 0f, 0f);
            foreach (var word in text.Split(' '))
            {
                var w = word.Length * size / 2;
                // A width of 0 marks an empty line, which takes its first word without a space.
                // The check below also needs a started line, so a word wider than the limit stays
                // whole on its own line.
                var joined = line == 0 ? w : line + size / 2 + w;
                if (line > 0 && joined > maxWidth)
                {
                    (lines, widest, line) = (lines + 1, MathF.Max(widest, line), w);
                }
                else line = joined;
            }
            widest = MathF.Max(widest, line);
            // The first line is as tall as the text size and each further one adds 1.15 times
            // that: two lines at 30 give 64.5.
            return new TextExtent(widest, lines, size + (lines - 1) * size * 1.15f);
        }
    }

    /// <summary>
    /// The tests change TextScale alone; the other properties are there to satisfy the interface.
    /// </summary>
    private sealed class TextSize : IGameSettings
    {
        public float TextScale { get; set; } = 1f;
        public float MusicVolume { get; set; }
        public float EffectsVolume { get; set; }
        public bool Muted { get; set; }
        public bool Fullscreen { get; set; }
        public bool ReducedMotion { get; set; }
        public bool Ads { get; set; }
        public bool Ghost { get; set; }
        public int Quality { get; set; }
        public bool Vsync { get; set; }
        public int FrameCap { get; set; }
        public float RenderScale { get; set; }
        public string Language { get; set; } = "en";
        public SteeringChoice Steering { get; set; }
        public SteeringChoice LastSteering { get; set; }
    }

    /// <summary>
    /// Services are set before the scene loads, so the first layout already finds them. The
    /// returned TextSize is the registered object itself: setting its TextScale takes effect at the
    /// next Step. With measured false no ITextMeasure is registered.
    /// </summary>
    private static (TestHost Host, TextSize Size) Host(Action<GameObject> build, bool measured = true)
    {
        var host = new TestHost();
        var size = new TextSize();
        host.Game.Services.Set<IGameSettings>(size);
        if (measured) host.Game.Services.Set<ITextMeasure>(new HalfWidthMeasure());
        host.Load(s => build(s.Create("canvas").AddComponent<Canvas>().GameObject));
        host.Step();
        return (host, size);
    }

    private static GameObject Box(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var go = parent.Game.CreateObject(name, parent.Transform);
        go.AddComponent<RectTransform>().Place(anchor, offset, size);
        return go;
    }

    /// <summary>
    /// The size is that of the box as built. Fit on the label is what lets it ask for more when its
    /// text grows.
    /// </summary>
    private static Text Label(GameObject parent, string text, Vector2 size, float fontSize = 20)
    {
        var go = Box(parent, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var t = go.AddComponent<Text>();
        (t.Value, t.FontSize) = (text, fontSize);
        go.AddComponent<Fit>();
        return t;
    }

    private static UiRect Rect(GameObject go) => go.GetComponent<RectTransform>()!.CanvasRect;

    [Fact]
    public void Boxes_in_a_row_take_the_width_their_words_need_and_share_what_the_row_may_give()
    {
        GameObject row = null!, a = null!, b = null!;
        var (host, size) = Host(canvas =>
        {
            row = Box(canvas, "row", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 40));
            var stack = row.AddComponent<Stack>();
            (stack.Gap, stack.MaxWidth) = (20, 300);
            a = Box(row, "a", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 40));
            a.AddComponent<Fit>();
            Label(a, "Go", new Vector2(100, 40));
            b = Box(row, "b", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 40));
            b.AddComponent<Fit>();
            Label(b, "abcdefghij", new Vector2(100, 40));
        });
        // Ten characters at size 20 are 100 wide, which the box already has, so both keep the
        // width they were built with.
        Assert.Equal((100f, 100f), (Rect(a).Width, Rect(b).Width));

        // At 150 % "abcdefghij" needs 150 (and a pixel to spare): the row grows by as much, the two kept 20 apart.
        size.TextScale = 1.5f;
        host.Step();
        Assert.Equal(100f, Rect(a).Width);
        Assert.InRange(Rect(b).Width, 150, 152);
        Assert.Equal(Rect(row).Width, Rect(a).Width + 20 + Rect(b).Width, 3);
        Assert.Equal(Rect(a).Right + 20, Rect(b).X, 3);

        // Past its limit the row gives each its share of what is left: b wants 250 and gets 180 of the 280.
        b.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Value = "abcdefghijklmnopqrst";
        host.Step();
        // The row stops at its MaxWidth of 300. Less the gap of 20 that leaves 280; a keeps its
        // 100 and b gets the other 180.
        Assert.Equal((300f, 100f, 180f), (Rect(row).Width, Rect(a).Width, Rect(b).Width));

        size.TextScale = 1f;
        b.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Value = "abc";
        host.Step();
        // "abc" needs a mere 30, but b returns to 100: the built size is the least a box takes,
        // and growth from earlier steps leaves no trace.
        Assert.Equal((220f, 100f, 100f), (Rect(row).Width, Rect(a).Width, Rect(b).Width));
    }

    [Fact]
    public void A_row_short_of_width_gives_a_small_want_all_of_it_before_it_shares_the_rest()
    {
        GameObject a = null!, b = null!;
        var (host, size) = Host(canvas =>
        {
            var row = Box(canvas, "row", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 40));
            var stack = row.AddComponent<Stack>();
            (stack.Gap, stack.MaxWidth, stack.Padding) = (10, 270, 5);
            a = Box(row, "a", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 40));
            a.AddComponent<Fit>();
            Label(a, "abcdefg", new Vector2(100, 40));
            b = Box(row, "b", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 40));
            b.AddComponent<Fit>();
            Label(b, "abcdefghijklmnopqrst", new Vector2(100, 40));
        });

        // At 150 % a needs 105 and b 300 of the 250 left between the gap and the ends: a gets all it needs, b the
        // rest, where sharing alike would have left a short of its word.
        size.TextScale = 1.5f;
        host.Step();
        Assert.InRange(Rect(a).Width, 105, 107);
        // 250 is the limit of 270 less the gap of 10 and the padding of 5 at both ends.
        Assert.Equal(250 - Rect(a).Width, Rect(b).Width, 3);
        Assert.Equal(Rect(a).X - 5, Rect(a.Transform.Parent!.GameObject).X, 3);
    }

    [Fact]
    public void The_rows_of_a_table_stand_their_boxes_in_columns_as_wide_as_the_widest_in_each()
    {
        var cells = new GameObject[2, 2];
        var (host, size) = Host(canvas =>
        {
            var table = Box(canvas, "table", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 100));
            // The outer stack runs downwards, and Cells makes its rows share column widths. Each
            // row is a Stack of its own that sets its labels side by side.
            var column = table.AddComponent<Stack>();
            (column.Vertical, column.Cells) = (true, true);
            string[,] words = { { "abcdefghijkl", "ab" }, { "ab", "abcdefghijklmn" } };
            for (var r = 0; r < 2; r++)
            {
                // The targets of the tuple assignment are evaluated from left to right, so
                // GetComponent finds the Stack that AddComponent has just made.
                var row = Box(table, $"row{r}", Vector2.Zero, new Vector2(0, r * 50), new Vector2(300, 40));
                (row.AddComponent<Stack>().Gap, row.GetComponent<Stack>()!.Spread) = (10, true);
                for (var c = 0; c < 2; c++) cells[r, c] = Label(row, words[r, c], new Vector2(100, 40)).GameObject;
            }
        });

        // At 150 % the first column needs 180 (row 0's word) and the second 210 (row 1's): both rows take them.
        size.TextScale = 1.5f;
        host.Step();
        // Compared across rows: each row has one long and one short word, so without shared
        // columns the two rows would split at different places.
        for (var c = 0; c < 2; c++)
        {
            Assert.Equal(Rect(cells[0, c]).X, Rect(cells[1, c]).X, 3);
            Assert.Equal(Rect(cells[0, c]).Width, Rect(cells[1, c]).Width, 3);
        }
        Assert.InRange(Rect(cells[1, 0]).Width, 180, 182);
        // Together with the gap the columns need at least 180 + 10 + 210 = 400, more than the 300
        // the rows were built with, so the rows must have grown.
        Assert.InRange(Rect(cells[0, 1]).Width, 210, 212);
    }

    [Fact]
    public void A_line_that_fits_at_its_floor_is_made_smaller_rather_than_wrapped_onto_a_taller_box()
    {
        Text label = null!;
        var (host, size) = Host(canvas =>
        {
            var card = Box(canvas, "card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
            // The limit equals the built width, so the card cannot widen to make room for the
            // line.
            card.AddComponent<Fit>().MaxWidth = 100;
            label = Label(card, "abc def", new Vector2(100, 20));
        });

        // "abc def" is 70 wide at 20: at 150 % it is 105, two lines in the 100 the card keeps, but at its floor
        // (0.85) it is 89, one line, so it asks only for that line's height.
        size.TextScale = 1.5f;
        host.Step();
        var r = Rect(label.GameObject);
        Assert.Equal(100, r.Width);
        // One line at the floor is 20 × 1.5 × 0.85 = 25.5 tall. Two lines at full size would be
        // 64.5, so the upper bound of 30 rules out wrapping.
        Assert.InRange(r.Height, 25.5f, 30);
    }

    [Fact]
    public void A_card_widens_for_its_longest_line_and_a_paragraph_that_needs_more_lines_pushes_what_is_under_it_down()
    {
        GameObject card = null!, under = null!, bottom = null!;
        Text paragraph = null!;
        var (host, size) = Host(canvas =>
        {
            card = Box(canvas, "card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300));
            card.AddComponent<Fit>().MaxWidth = 400;
            // The paragraph and the box under it hang from the card's top edge, while "bottom" is
            // anchored to the lower edge. Growth has to push the second down and carry the third
            // along.
            var top = new Vector2(0.5f, 0);
            paragraph = Label(card, "one two three four five six seven", new Vector2(260, 50));
            paragraph.GetComponent<RectTransform>()!.Place(top, new Vector2(0, 20), new Vector2(260, 50));
            under = Box(card, "under", top, new Vector2(0, 100), new Vector2(200, 40));
            bottom = Box(card, "bottom", new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(200, 40));
        });
        // At 100 % the text wraps to two lines, 20 + 23 = 43 tall, which fits its box of 50, so
        // the card keeps its built size. These rectangles are the reference for the last check.
        var (cardAt100, underAt100) = (Rect(card), Rect(under));
        Assert.Equal(300, cardAt100.Width);

        // 33 characters at 30 are 495 wide: two lines at 150 % need 250, so the card grows by 0, then to its
        // 400 limit they need three lines, 99 tall in a box of 50, and the card grows down by as much.
        size.TextScale = 1.5f;
        paragraph.Value = "one two three four five six seven eight nine ten eleven";
        host.Step();
        var p = Rect(paragraph.GameObject);
        Assert.Equal(400, Rect(card).Width);
        // As built, the paragraph ends at 20 + 50 = 70 and the next box starts at 100. That gap of
        // 30 must survive the growth.
        Assert.True(p.Height > 50 && Rect(under).Y >= p.Bottom + 30 - 0.01f, $"{p} {Rect(under)}");
        // The box is 40 tall and ends 20 above the card's lower edge, so its top stays 60 above
        // that edge however tall the card gets.
        Assert.Equal(Rect(card).Bottom - 60, Rect(bottom).Y, 3);
        Assert.True(Rect(under).Bottom <= Rect(bottom).Y);

        size.TextScale = 1f;
        paragraph.Value = "one two three four five six seven";
        host.Step();
        // Going back must give exactly the first rectangles, which holds only if each layout
        // starts from the built sizes and not from the last result.
        Assert.Equal((cardAt100, underAt100), (Rect(card), Rect(under)));
    }

    [Fact]
    public void A_card_built_hidden_with_its_screen_is_first_laid_out_mid_ride_without_making_garbage()
    {
        // As the results card: built with the level, shown when the ride ends, after the menu's cards were laid out.
        var cards = new List<GameObject>();
        var (host, _) = Host(canvas =>
        {
            for (var c = 0; c < 2; c++)
            {
                var card = Box(canvas, "card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300));
                card.AddComponent<Fit>();
                for (var i = 0; i < 6; i++) Box(card, "line", new(0.5f, 0), new(0, 20 + 45 * i), new(260, 40));
                // Hidden while still being built, so the step in Host does not lay the card out;
                // its first layout comes when a test shows it.
                card.SetActive(false);
                cards.Add(card);
            }
        }, measured: false);
        // The first card takes the one-time costs of a layout. The second is just as new to the
        // layout, so the reading covers a card's own first pass.
        cards[0].SetActive(true);
        host.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        cards[1].SetActive(true);
        host.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Without_a_font_to_measure_with_a_row_still_sets_its_boxes_side_by_side()
    {
        GameObject a = null!, b = null!;
        Host(canvas =>
        {
            var row = Box(canvas, "row", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 40));
            row.AddComponent<Stack>().Gap = 20;
            // Both boxes get the same anchor and offset and would lie on top of each other if the
            // Stack did not move them.
            a = Box(row, "a", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 40));
            b = Box(row, "b", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 40));
        }, measured: false);
        // The row is centred on a canvas 1280 wide, so it starts at 640 - 110 = 530, and b follows
        // after a's 100 and the gap of 20, at 650.
        Assert.Equal((530f, 650f), (Rect(a).X, Rect(b).X));
    }
}
