/*
 * Checks the audio library at three levels: when and where a piece is rendered, which pieces stay
 * in memory, and what the command line writes to disk. The first two tests call the library
 * directly. The last two run the whole app through its parsed arguments, one to a successful
 * export and one to a failure. ReadWav decodes the exported files from their raw bytes, so the
 * export is judged without the app's own audio code.
 */
using System.Text;
using Splashway.App.Audio;
using Splashway.App.Cli;
using Splashway.Engine;

namespace Splashway.App.Tests.Audio;

public sealed class AudioLibraryTests
{
    [Fact]
    public void Every_piece_is_rendered_off_the_thread_that_asks_for_it()
    {
        var audio = new AudioSystem();
        var library = new AudioLibrary(audio, background: false);
        // Both lengths have to be known as soon as the library is constructed, before any piece
        // has been asked for.
        Assert.True(audio.ClipLength("coin") > 0.1f);
        Assert.True(audio.ClipLength(Scenes.SoundClips.Complete) > 1f);
        var deadline = DateTime.UtcNow.AddMinutes(2);
        // Get answers null until the piece is ready, so the test polls every 20 ms and gives up
        // after two minutes instead of hanging.
        Piece? piece;
        while ((piece = library.Get("music/desert")) == null && DateTime.UtcNow < deadline) Thread.Sleep(20);
        Assert.NotNull(piece);
        // The rest at once, as the tools do; neither way renders on the caller's thread.
        AudioLibrary.RenderAll();
        foreach (var name in AudioLibrary.PieceNames)
        {
            var (asked, rendered) = AudioLibrary.Threads(name);
            // Zero is ruled out first, because a pair such as 0 and 7 would differ and so pass the
            // last check with nothing recorded for one side.
            Assert.NotEqual(0, asked);
            Assert.NotEqual(0, rendered);
            Assert.NotEqual(asked, rendered);
        }
    }

    [Theory]
    [InlineData("music/beach", new[] { "music/beach", "music/lagoon" })]
    [InlineData("music/menu", new[] { "music/menu" })]
    [InlineData("music/classic", new[] { "music/classic" })]
    public void Only_the_piece_asked_for_and_the_one_guessed_after_it_stay_with_every_sting(string asked,
        string[] kept)
    {
        // A name missing from the list gives -1, which keeps everything, so a misspelt case fails
        // the comparison below.
        var at = Array.IndexOf(AudioLibrary.PieceNames, asked);
        var stays = AudioLibrary.PieceNames.Where((_, i) => AudioLibrary.Keeps(i, at)).ToArray();
        // The order counts: kept music first, in library order, then the stings.
        Assert.Equal([.. kept, .. Stings.Names.Select(s => AudioLibrary.StingPrefix + s)], stays);
        // Before any music is asked for, nothing made is let go.
        Assert.All(Enumerable.Range(0, AudioLibrary.PieceNames.Length), i => Assert.True(AudioLibrary.Keeps(i, -1)));
    }

    [Fact]
    public void Render_audio_writes_every_piece_sting_and_two_variations_of_each_effect_as_16_bit_wav()
    {
        var dir = Path.Combine(Path.GetTempPath(), "splashway-audio-" + Guid.NewGuid().ToString("N"));
        try
        {
            var stdout = new StringWriter();
            Assert.Equal(0, Splashway.App.Hosting.App.Run(CommandLine.Parse(["--render-audio", dir]), stdout));
            var files = Directory.GetFiles(dir, "*.wav").Select(Path.GetFileNameWithoutExtension).ToHashSet();
            Assert.Equal(Styles.All.Length + Stings.Names.Length + 2 * Effects.Names.Length + 1, files.Count);
            Assert.Contains("music-galaxy", files);
            Assert.Contains("sting-best", files);
            Assert.Contains("effect-coin-2", files);
            Assert.Contains("effect-coin-streak", files);
            foreach (var file in Directory.GetFiles(dir, "*.wav"))
            {
                var (rate, channels, bits, samples) = ReadWav(File.ReadAllBytes(file));
                Assert.Equal((Dsp.Rate, 1, 16), (rate, channels, bits));
                // A fiftieth of a second, 20 ms, is the least that counts as sound.
                Assert.True(samples > Dsp.Rate / 50, $"{file} is nearly empty");
            }
            var menu = ReadWav(File.ReadAllBytes(Path.Combine(dir, "music-menu.wav")));
            Assert.True(menu.Samples >= 60 * Dsp.Rate);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Render_audio_into_a_folder_that_cannot_be_made_says_so_in_one_line()
    {
        // The temporary file really exists, and a folder cannot be made beneath a file, so the
        // export fails whatever the user's permissions.
        var file = Path.GetTempFileName();
        try
        {
            var args = CommandLine.Parse(["--render-audio", Path.Combine(file, "x")]);
            var e = Assert.Throws<Splashway.App.Hosting.StartupException>(
                () => Splashway.App.Hosting.App.Run(args, TextWriter.Null));
            Assert.Contains("cannot write the sounds", e.Message);
            Assert.DoesNotContain("\n", e.Message);
        }
        finally
        {
            File.Delete(file);
        }
    }

    // Reads a WAV's header as any player would: RIFF, WAVE, a PCM format chunk, then the data chunk's size.
    private static (int Rate, int Channels, int Bits, int Samples) ReadWav(byte[] b)
    {
        Assert.Equal("RIFF", Encoding.ASCII.GetString(b, 0, 4));
        // The RIFF size leaves out its own eight bytes of tag and length.
        Assert.Equal(b.Length - 8, BitConverter.ToInt32(b, 4));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(b, 8, 4));
        Assert.Equal("fmt ", Encoding.ASCII.GetString(b, 12, 4));
        Assert.Equal(1, BitConverter.ToInt16(b, 20));
        Assert.Equal("data", Encoding.ASCII.GetString(b, 36, 4));
        var bits = BitConverter.ToInt16(b, 34);
        var channels = BitConverter.ToInt16(b, 22);
        Assert.Equal(b.Length - 44, BitConverter.ToInt32(b, 40));
        // The header takes 44 bytes, so a 16-bit mono file of 1,044 bytes holds 1,000 / 2 / 1 =
        // 500 samples.
        return (BitConverter.ToInt32(b, 24), channels, bits, (b.Length - 44) / (bits / 8) / channels);
    }
}
