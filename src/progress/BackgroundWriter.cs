using System.Collections.Concurrent;

namespace Splashway.Gameplay;

/// <summary>
/// A thread of its own for disk work the frame thread must not wait on. The frame thread hands work over inside
/// <see cref="HandOver"/>, under a lock held only for the copy; the thread takes everything handed over since its
/// last look in one go (<c>take</c>, under the lock) and writes it outside the lock (<c>write</c>, told whether it is
/// the last pass, and saying whether the work reached the disk). Closing writes what is still waiting before the
/// thread ends. Lines for the game's log are queued by the thread and taken by the frame thread.
/// </summary>
internal sealed class BackgroundWriter : IDisposable
{
    private readonly object gate = new();
    private readonly Action take;
    private readonly Func<bool, bool> write;
    private readonly Func<int>? retryIn;
    private readonly ConcurrentQueue<string> reports = new();
    private readonly Thread thread;
    private long handedOver;
    private long dealtWith;
    private long written;
    private bool stopping;

    /// <param name="retryIn">With nothing handed over, how many milliseconds until the thread should write anyway
    /// (a retry of a failing disk): 0 for now, <see cref="Timeout.Infinite"/> for never.</param>
    public BackgroundWriter(string name, Action take, Func<bool, bool> write, Func<int>? retryIn = null)
    {
        this.take = take;
        this.write = write;
        this.retryIn = retryIn;
        thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
    }

    /// <summary>Frame thread: holds the lock while the caller copies its work over, then wakes the thread.</summary>
    public HandOverScope HandOver()
    {
        Monitor.Enter(gate);
        return new HandOverScope(this);
    }

    /// <summary>Waits until everything handed over so far has been written or has failed; false when the time ran out
    /// first. <paramref name="allWritten"/> says whether all of it reached the disk.</summary>
    public bool Flush(TimeSpan timeout, out bool allWritten)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (gate)
        {
            var target = handedOver;
            while (dealtWith < target)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0)
                {
                    allWritten = false;
                    return false;
                }
                Monitor.Wait(gate, (int)left);
            }
            allWritten = written >= target;
            return true;
        }
    }

    /// <summary>Writer thread: a line for the game's log.</summary>
    public void Report(string line) => reports.Enqueue(line);

    public bool TryTakeReport(out string line) => reports.TryDequeue(out line!);

    public bool HasReports => !reports.IsEmpty;

    /// <summary>Writes what is still waiting, then stops the thread.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            long through;
            bool stop;
            lock (gate)
            {
                while (dealtWith == handedOver && !stopping)
                {
                    var wait = retryIn?.Invoke() ?? Timeout.Infinite;
                    if (wait == 0) break;
                    Monitor.Wait(gate, wait);
                }
                take();
                through = handedOver;
                stop = stopping;
            }
            var reached = write(stop);
            lock (gate)
            {
                dealtWith = through;
                if (reached) written = through;
                Monitor.PulseAll(gate);
            }
            if (stop) return;
        }
    }

    /// <summary>The lock held for one hand-over; ending it counts the hand-over and wakes the thread.</summary>
    public readonly ref struct HandOverScope(BackgroundWriter writer)
    {
        public void Dispose()
        {
            writer.handedOver++;
            Monitor.PulseAll(writer.gate);
            Monitor.Exit(writer.gate);
        }
    }
}
