using Splashway.Engine;

namespace Splashway.App.Audio;

/// <summary>
/// Every sound of the game by its clip name: effects ("coin"), pieces ("music/beach") and stings
/// ("sting/complete"), made by one worker thread. A piece is rendered when it is asked for (a half second or so for a
/// ride's), and then what is likely next: the stings after the menu theme, the next world's piece after a world's.
/// Of the pieces only those stay that can play next, the one last asked for and its guessed successor (some 5 MB
/// each): any other is made again when it is next wanted, while the last one plays on. Stings and effects stay. In a
/// window the effects come first from the worker too; headless they are made at once. The engine learns every clip's
/// length as soon as the effects are made, so sources time their one-shots before any music is rendered.
/// </summary>
internal sealed class AudioLibrary
{
    public const string MusicPrefix = "music/";
    public const string StingPrefix = "sting/";

    /// <summary>Music pieces first (menu, the worlds, classic), then the stings.</summary>
    public static readonly string[] PieceNames =
        [.. Styles.All.Select(s => MusicPrefix + s.Name), .. Stings.Names.Select(s => StingPrefix + s)];

    private static readonly Dictionary<string, int> Index =
        PieceNames.Select((n, i) => (n, i)).ToDictionary(p => p.n, p => p.i, StringComparer.Ordinal);
    private static readonly Piece?[] Pieces = new Piece?[PieceNames.Length];
    private static readonly int[] Wanted = new int[PieceNames.Length];
    private static readonly int[] RenderedOn = new int[PieceNames.Length];
    private static readonly int[] AskedOn = new int[PieceNames.Length];
    private static readonly Lock Starting = new();
    private static readonly Lock Everything = new();
    private static Thread? worker;
    private static int lastAsked = -1;

    // A tool that made every piece at once wants every piece kept.
    private static volatile bool keepAll;

    // Made once per process, like the pieces: first thing on the worker in a window, at once elsewhere.
    private static volatile Clips? clips;
    private bool registered;

    /// <param name="background">Make the effects on the worker too (a window), so the first frame waits for none
    /// of it.</param>
    public AudioLibrary(AudioSystem audio, bool background)
    {
        if (!background) EnsureClips();
        Register(audio);
        lock (Starting)
        {
            if (worker != null) return;
            worker = new Thread(Work) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "audio" };
            worker.Start();
        }
    }

    /// <summary>The effects by name; empty in a window's first moments, until the worker has made them.</summary>
    public IReadOnlyDictionary<string, float[]> EffectClips => clips?.Effects ?? Clips.None;

    /// <summary>Tells the engine every clip's length once the effects are made, so sources time their one-shots;
    /// the frame thread calls it until it has.</summary>
    public void Register(AudioSystem audio)
    {
        if (registered || clips is not { } c) return;
        foreach (var (name, seconds) in c.Lengths) audio.RegisterClip(name, seconds);
        registered = true;
    }

    private static void EnsureClips()
    {
        lock (Starting) clips ??= new Clips();
    }

    private sealed class Clips
    {
        public static readonly Dictionary<string, float[]> None = new();
        public readonly Dictionary<string, float[]> Effects = new(StringComparer.Ordinal);
        public readonly Dictionary<string, float> Lengths = new(StringComparer.Ordinal);

        public Clips()
        {
            foreach (var name in Audio.Effects.Names)
            {
                var clip = Audio.Effects.Make(name);
                Effects[name] = clip;
                Lengths[name] = Audio.Effects.Seconds(clip);
            }
            foreach (var sting in Stings.Names) Lengths[StingPrefix + sting] = (float)Stings.Compose(sting).Length;
        }
    }

    /// <summary>The thread that first asked for a piece and the one that rendered it (0 while it is not), for the
    /// check that no piece is ever made on the thread waiting for it.</summary>
    public static (int Asked, int Rendered) Threads(string clip) =>
        (Volatile.Read(ref AskedOn[Index[clip]]), Volatile.Read(ref RenderedOn[Index[clip]]));

    public static Score Compose(string clip)
    {
        var i = Index[clip];
        return i < Styles.All.Length
            ? Composer.Compose(Styles.All[i])
            : Stings.Compose(Stings.Names[i - Styles.All.Length]);
    }

    /// <summary>The rendered piece, or null while it is still being made (and then it is made before any
    /// guess).</summary>
    public Piece? Get(string clip)
    {
        if (!Index.TryGetValue(clip, out var i)) return null;
        if (i < Styles.All.Length) Volatile.Write(ref lastAsked, i);
        var p = Volatile.Read(ref Pieces[i]);
        if (p != null) return p;
        Interlocked.CompareExchange(ref AskedOn[i], Environment.CurrentManagedThreadId, 0);
        // Asked for now, also when it was only guessed at before.
        if (Interlocked.CompareExchange(ref Wanted[i], Asked, 0) == Ahead)
        {
            Interlocked.CompareExchange(ref Wanted[i], Asked, Ahead);
        }
        return p;
    }

    /// <summary>Every piece, rendering those not made yet side by side on the pool's threads (never the calling
    /// one); for tools and tests, never the frame thread.</summary>
    public static IReadOnlyList<Piece> RenderAll()
    {
        // A second caller waits for the first rather than rendering everything again beside it.
        lock (Everything)
        {
            keepAll = true;
            var caller = Environment.CurrentManagedThreadId;
            for (var i = 0; i < Pieces.Length; i++) Interlocked.CompareExchange(ref AskedOn[i], caller, 0);
            // On a thread of its own, joined: a waited-on task could be run inline on the caller.
            var all = new Thread(() => Parallel.For(0, Pieces.Length, i =>
            {
                if (Volatile.Read(ref Pieces[i]) != null) return;
                var piece = PieceRenderer.Render(Compose(PieceNames[i]));
                Interlocked.CompareExchange(ref RenderedOn[i], Environment.CurrentManagedThreadId, 0);
                Interlocked.CompareExchange(ref Pieces[i], piece, null);
            }));
            all.Start();
            all.Join();
            return [.. Pieces.Select(p => p!)];
        }
    }

    /// <summary>Whether a piece stays once made, with <paramref name="asked"/> the piece last asked for (-1:
    /// none yet): that one and the one guessed after it, and every sting.</summary>
    public static bool Keeps(int piece, int asked) =>
        asked < 0 || piece >= Styles.All.Length || piece == asked || piece == Guessed(asked);

    private const int Asked = 1, Rendering = 2, Ahead = 3;

    private static void Work()
    {
        EnsureClips();
        while (true)
        {
            LetGo();
            var i = Next();
            if (i < 0)
            {
                Thread.Sleep(20);
                continue;
            }
            var asked = Interlocked.Exchange(ref Wanted[i], Rendering) == Asked;
            var piece = PieceRenderer.Render(Compose(PieceNames[i]));
            Volatile.Write(ref RenderedOn[i], Environment.CurrentManagedThreadId);
            Volatile.Write(ref Pieces[i], piece);
            if (asked) GuessNext(i);
        }
    }

    private static void LetGo()
    {
        if (keepAll) return;
        var asked = Volatile.Read(ref lastAsked);
        for (var i = 0; i < Styles.All.Length; i++)
        {
            if (Keeps(i, asked) || Volatile.Read(ref Pieces[i]) == null) continue;
            // Asked for again meanwhile, the frame asks again on its next frame.
            Volatile.Write(ref Wanted[i], 0);
            Volatile.Write(ref Pieces[i], null);
        }
    }

    // After a piece a player asked for, what is likely next: the stings after the first (they are short and due at
    // the first finish), the next world after a world's (its level's "Next level" leads there).
    private static void GuessNext(int i)
    {
        for (var s = Styles.All.Length; s < Pieces.Length; s++) Interlocked.CompareExchange(ref Wanted[s], Ahead, 0);
        if (Guessed(i) is >= 0 and var next) Interlocked.CompareExchange(ref Wanted[next], Ahead, 0);
    }

    private static int Guessed(int i) => i >= 1 && i < Styles.All.Length - 2 ? i + 1 : -1;

    private static int Next()
    {
        // What a player waits for goes first, then what was guessed.
        foreach (var want in (ReadOnlySpan<int>)[Asked, Ahead])
        {
            for (var i = 0; i < Wanted.Length; i++)
            {
                if (Volatile.Read(ref Wanted[i]) == want && Pieces[i] == null) return i;
            }
        }
        return -1;
    }
}
