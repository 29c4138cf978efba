using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.App.Demo;

/// <summary>
/// Stores "crashcheck" = 1 on its third frame, then on its tenth stores 2 and throws in the middle of that frame, as an
/// unexpected fault would: the crash report's check reads back which of the two reached the file. With
/// <see cref="OnAnotherThread"/> the fault is thrown on a thread of its own instead, as a worker's would be.
/// </summary>
internal sealed class CrashOnFrame : Behaviour
{
    public const string Key = "crashcheck";
    private int frames;

    public bool OnAnotherThread;

    protected override void Update()
    {
        frames++;
        if (frames == 3) this.Store().SetInt(Key, 1);
        if (frames < 10) return;
        this.Store().SetInt(Key, 2);
        if (!OnAnotherThread) throw new InvalidOperationException("a fault planted by the crash check scene");
        if (frames == 10)
            new Thread(() => throw new InvalidOperationException("a fault planted on a worker thread")).Start();
    }
}
