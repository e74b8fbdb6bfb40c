using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Harvoline.Engine;

/// <summary>
/// One thread for work done ahead that nothing waits for, such as making the sounds of a bundle. On Linux it runs at
/// the lowest priority, so that while the game starts it takes only the time that the game's own threads leave over.
/// </summary>
internal static partial class IdleWorker
{
    public const string ThreadName = "Idle work";

    private const int PrioProcess = 0;
    private const int CallingThread = 0;
    private const int LowestPriority = 19;

    private static readonly BlockingCollection<Action> Jobs = [];
    private static readonly BlockingCollection<Action> Urgent = [];

    /// <summary>Taken from in this order, so that an urgent job goes before those that merely came earlier.</summary>
    private static readonly BlockingCollection<Action>[] Queues = [Urgent, Jobs];
    private static readonly Lock StartGate = new();
    private static Thread? thread;

    /// <summary>The calling thread is the worker's, where nobody is waiting.</summary>
    public static bool IsCurrentThread => thread != null && Thread.CurrentThread == thread;

    /// <summary>Runs a job after those queued before it. A job must catch its own faults.</summary>
    public static void Queue(Action job) => Add(Jobs, job);

    /// <summary>
    /// Runs a job ahead of those already waiting: as soon as the one in hand is done, or reaches the end of a piece of
    /// it (see <see cref="RunUrgent"/>).
    /// </summary>
    public static void QueueFirst(Action job) => Add(Urgent, job);

    /// <summary>
    /// Called by a long job on the worker between two of its pieces: runs the urgent jobs that came meanwhile, so that
    /// they wait for a piece of the job in hand rather than for all of it.
    /// </summary>
    public static void RunUrgent()
    {
        if (!IsCurrentThread)
            return;
        while (Urgent.TryTake(out var job))
            job();
    }

    private static void Add(BlockingCollection<Action> queue, Action job)
    {
        lock (StartGate)
            thread ??= Start();
        queue.Add(job);
    }

    private static Thread Start()
    {
        var started = new Thread(Run) { IsBackground = true, Name = ThreadName };
        started.Start();
        return started;
    }

    private static void Run()
    {
        // On Linux a nice value belongs to a thread, and 0 names the calling one. Elsewhere the work runs as it is.
        if (OperatingSystem.IsLinux())
            _ = SetPriority(PrioProcess, CallingThread, LowestPriority);
        while (true)
        {
            BlockingCollection<Action>.TakeFromAny(Queues, out var job);
            job?.Invoke();
        }
    }

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int priority);
}
