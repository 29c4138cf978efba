/*
 * Checks the rendered pieces by reading their samples through Piece.At, which goes on past LoopEnd
 * by going round the loop again. The pieces are rendered once into a static list that the tests
 * share, and Named finds one by its place in AudioLibrary.PieceNames. Heard copies a stretch of
 * that stream for the loudness measures, and Recurs uses it to look for an exact repeat. The loop
 * tests compare the stream either with a straight render of the same notes or with its own largest
 * step.
 */
using Splashway.App.Audio;

namespace Splashway.App.Tests.Audio;

/// <summary>The rendered music as the mixer plays it: long enough before it repeats, on the loudness target, under
/// the ceiling, and looping as if it were one endless performance.</summary>
public sealed class PieceTests
{
    /// <summary>
    /// Static because xUnit builds a new instance for each test case; an instance field would
    /// render the whole library again every time.
    /// </summary>
    private static readonly IReadOnlyList<Piece> Pieces = AudioLibrary.RenderAll();

    public static TheoryData<string> Names() => new(AudioLibrary.PieceNames);

    /// <summary>
    /// Relies on RenderAll returning pieces in the order of PieceNames. An unknown name gives index
    /// -1 and throws.
    /// </summary>
    private static Piece Named(string name) => Pieces[Array.IndexOf(AudioLibrary.PieceNames, name)];

    [Fact]
    public void Every_world_of_the_level_table_has_its_piece_and_every_sting_the_scenes_play_exists()
    {
        foreach (var plan in Scenes.Levels.LevelPlan.All)
        {
            Assert.Contains(Scenes.SoundClips.World(plan.Theme), AudioLibrary.PieceNames);
        }
        string[] named = [Scenes.SoundClips.Menu, Scenes.SoundClips.Classic, Scenes.SoundClips.Complete,
            Scenes.SoundClips.Best,
            Scenes.SoundClips.Failed, Scenes.SoundClips.Purchase, Scenes.SoundClips.Daily];
        Assert.All(named, n => Assert.Contains(n, AudioLibrary.PieceNames));
    }

    [Fact]
    public void Each_piece_plays_long_before_its_opening_recurs_sample_for_sample_while_its_body_does_loop()
    {
        foreach (var piece in Pieces.Where(p => p.Loops))
        {
            // Lower bound in seconds, used twice: for the piece's stated length and, times
            // Dsp.Rate, for how far the search for a repeat goes.
            var atLeast = piece.Name == "menu" ? 60 : 90;
            Assert.True(piece.Seconds >= atLeast, $"{piece.Name} repeats after {piece.Seconds:F1} s");
            var sections = piece.Score.Sections.Select(s => s.Name).ToArray();
            Assert.Contains("intro", sections);
            Assert.Contains("A", sections);
            Assert.Contains("B", sections);
            Assert.Contains("bridge", sections);

            var window = Dsp.Rate * 2;
            // Without this check a silent opening could be compared with other silence, and the
            // search below would say nothing about the music.
            Assert.True(Enumerable.Range(0, window).Max(i => MathF.Abs(piece.At(i))) > 0.05f,
                $"{piece.Name} opens silent");
            // The search starts at offset 1, since the opening at offset 0 matches itself.
            Assert.Null(Recurs(piece, 0, window, 1, (long)(atLeast * Dsp.Rate)));
            // The check does find a repeat where there is one: the body comes round again after one loop.
            var inBody = piece.LoopStart + 4 * Dsp.Rate;
            var loop = piece.LoopEnd - piece.LoopStart;
            // Only 20 offsets round the expected one are tried, and the match must be exact: a
            // loop one sample too long or short fails.
            Assert.Equal(inBody + loop, Recurs(piece, inBody, window, inBody + loop - 10, inBody + loop + 10));
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_piece_is_within_a_decibel_of_the_loudness_target_and_peaks_at_or_under_minus_1_dBFS(string name)
    {
        var piece = Named(name);
        // A looping piece is measured over its intro and two passes of the body, so the seam
        // counts towards loudness and peak; any other piece is measured once through.
        var heard = Heard(piece, 0, piece.LoopEnd + (piece.Loops ? piece.LoopEnd - piece.LoopStart : 0));
        Assert.InRange(Loudness.Integrated(heard), PieceRenderer.TargetLufs - 1, PieceRenderer.TargetLufs + 1);
        Assert.True(Loudness.PeakDb(heard) <= -1, $"{name} peaks at {Loudness.PeakDb(heard):F2} dBFS");
    }

    [Theory]
    [InlineData("music/menu")]
    [InlineData("music/galaxy")]
    [InlineData("music/snow")]
    public void The_loop_point_sounds_as_a_performance_that_simply_went_on(string name)
    {
        var piece = Named(name);
        var score = AudioLibrary.Compose(name);
        // Played on by exactly one loop's samples, as the mixer does.
        var loop = (piece.LoopEnd - piece.LoopStart) / (double)Dsp.Rate;
        // Notes that start before the loop point belong to the intro and are not played again. The
        // rest are copied one loop later.
        var again = score.Notes.Where(n => n.Start >= score.LoopStart).Select(n => n with { Start = n.Start + loop });
        // Starting at 0 and not looping, this score is rendered straight through. Its length is
        // the intro plus two bodies: with an intro of 10 s and a loop of 80 s, 170 s.
        var twice = score with
        {
            Notes = [.. score.Notes, .. again],
            LoopStart = 0,
            LoopLength = score.LoopStart + 2 * loop,
            Loops = false
        };
        // The piece's own gain is passed in, so a difference in level cannot pass for a difference
        // at the seam.
        var straight = PieceRenderer.Render(twice, piece.Gain);
        var worst = 0f;
        long where = 0;
        // Runs four seconds past LoopEnd, because notes still ringing at the end of the body must
        // be heard over the start of the second pass.
        for (long i = piece.LoopStart; i < piece.LoopEnd + 4 * Dsp.Rate; i++)
        {
            var d = MathF.Abs(piece.At(i) - straight.At(i));
            if (d > worst) (worst, where) = (d, i);
        }
        // Only the echo's last whispers, more than three seconds on, are left out of the fold: far below hearing.
        Assert.True(worst < 0.002f,
            $"{name} differs by {worst} at sample {where} (loop from {piece.LoopStart} to {piece.LoopEnd})");
    }

    [Fact]
    public void No_loop_point_jumps_further_than_the_music_itself_moves()
    {
        foreach (var piece in Pieces.Where(p => p.Loops))
        {
            var biggest = 0f;
            for (var i = piece.LoopStart + 1; i < piece.LoopEnd; i++)
            {
                biggest = MathF.Max(biggest, MathF.Abs(piece.At(i) - piece.At(i - 1)));
            }
            // LoopEnd is exclusive, so At(LoopEnd) is the first sample after the wrap and this
            // difference is the step across the seam.
            var seam = MathF.Abs(piece.At(piece.LoopEnd) - piece.At(piece.LoopEnd - 1));
            Assert.True(seam <= biggest, $"{piece.Name} jumps {seam} at its loop point");
        }
    }

    private static float[] Heard(Piece piece, long from, long to)
    {
        var s = new float[to - from];
        for (var i = 0; i < s.Length; i++) s[i] = piece.At(from + i);
        return s;
    }

    // The first offset in [from, to) where the stream repeats the window at `at` sample for sample, or null.
    private static long? Recurs(Piece piece, long at, int length, long from, long to)
    {
        // Copied once, then compared directly. The inner loop stops at the first sample that
        // differs, which keeps a search over millions of offsets affordable.
        var w = Heard(piece, at, at + length);
        for (var o = from; o < to; o++)
        {
            var i = 0;
            while (i < length && piece.At(o + i) == w[i]) i++;
            if (i == length) return o;
        }
        return null;
    }
}
