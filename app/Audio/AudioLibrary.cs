using Splashway.Engine;

namespace Splashway.App.Audio;

/// <summary>
/// Every sound of the game by its clip name: effects ("coin"), pieces ("music/beach") and stings
/// ("sting/complete"). Effects are made at once (a few milliseconds). Pieces and stings are rendered by one worker
/// thread and kept for the rest of the process: in a window all of them, the menu theme first, then the stings and
/// the worlds in level order, a piece asked for early jumping the queue; headless only those asked for. The engine
/// learns every clip's length at once, so sources time their one-shots before anything is rendered.
/// </summary>
internal sealed class AudioLibrary
{
    public const string MusicPrefix = "music/";
    public const string StingPrefix = "sting/";

    /// <summary>Music pieces first (menu, the worlds, classic), then the stings.</summary>
    public static readonly string[] PieceNames =
        [.. Styles.All.Select(s => MusicPrefix + s.Name), .. Stings.Names.Select(s => StingPrefix + s)];

    private static readonly Dictionary<string, int> Index = PieceNames.Select((n, i) => (n, i)).ToDictionary(p => p.n, p => p.i, StringComparer.Ordinal);
    private static readonly Piece?[] Pieces = new Piece?[PieceNames.Length];
    private static readonly int[] Wanted = new int[PieceNames.Length];
    private static readonly int[] RenderedOn = new int[PieceNames.Length];
    private static readonly Lock Starting = new();
    private static readonly Lock Everything = new();
    private static Thread? worker;
    private static volatile bool eager;

    private readonly Dictionary<string, float[]> effects = new(StringComparer.Ordinal);

    /// <param name="everything">Render every piece in the background (a window), not only those asked for.</param>
    public AudioLibrary(AudioSystem audio, bool everything)
    {
        foreach (var name in Effects.Names)
        {
            var clip = Effects.Make(name);
            effects[name] = clip;
            audio.RegisterClip(name, Effects.Seconds(clip));
        }
        foreach (var sting in Stings.Names) audio.RegisterClip(StingPrefix + sting, (float)Stings.Compose(sting).Length);
        if (everything) eager = true;
        lock (Starting)
        {
            if (worker != null) return;
            worker = new Thread(Work) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "audio render" };
            worker.Start();
        }
    }

    public IReadOnlyDictionary<string, float[]> EffectClips => effects;

    /// <summary>The thread a piece was rendered on (0 while it is not), for the check that none was the caller's.</summary>
    public static int ThreadOf(string clip) => Volatile.Read(ref RenderedOn[Index[clip]]);

    public static Score Compose(string clip)
    {
        var i = Index[clip];
        return i < Styles.All.Length ? Composer.Compose(Styles.All[i]) : Stings.Compose(Stings.Names[i - Styles.All.Length]);
    }

    /// <summary>The rendered piece, or null while it is still being made (and then it is made next).</summary>
    public Piece? Get(string clip)
    {
        if (!Index.TryGetValue(clip, out var i)) return null;
        var p = Volatile.Read(ref Pieces[i]);
        if (p == null) Interlocked.CompareExchange(ref Wanted[i], 1, 0);
        return p;
    }

    /// <summary>Every piece, rendering those not made yet side by side on the pool's threads; for tools and tests,
    /// never the frame thread.</summary>
    public static IReadOnlyList<Piece> RenderAll()
    {
        // A second caller waits for the first rather than rendering everything again beside it.
        lock (Everything)
        {
            Parallel.For(0, Pieces.Length, i =>
            {
                if (Volatile.Read(ref Pieces[i]) != null) return;
                var piece = PieceRenderer.Render(Compose(PieceNames[i]));
                Interlocked.CompareExchange(ref RenderedOn[i], Environment.CurrentManagedThreadId, 0);
                Interlocked.CompareExchange(ref Pieces[i], piece, null);
            });
        }
        return Pieces!;
    }

    // The menu, then the stings (short, and due at the first finish), then the rest in order.
    private static readonly int[] Order =
        [0, .. Enumerable.Range(Styles.All.Length, Stings.Names.Length), .. Enumerable.Range(1, Styles.All.Length - 1)];

    private static void Work()
    {
        while (true)
        {
            var i = Next();
            if (i < 0)
            {
                Thread.Sleep(20);
                continue;
            }
            var piece = PieceRenderer.Render(Compose(PieceNames[i]));
            Volatile.Write(ref RenderedOn[i], Environment.CurrentManagedThreadId);
            Volatile.Write(ref Pieces[i], piece);
        }
    }

    private static int Next()
    {
        for (var i = 0; i < Wanted.Length; i++)
        {
            if (Volatile.Read(ref Wanted[i]) == 1 && Pieces[i] == null) return i;
        }
        if (!eager) return -1;
        foreach (var i in Order)
        {
            if (Pieces[i] == null) return i;
        }
        return -1;
    }
}
