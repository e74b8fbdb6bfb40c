using System.Collections.Concurrent;

namespace Harvoline.Engine;

/// <summary>
/// Runs tasks on threads of the lowest priority, as many as half the cores: work that the player waits for, such as a
/// tune wanted now, which takes the cores that are free and none from the game's own threads while the game starts.
/// </summary>
internal sealed class LowPriorityScheduler : TaskScheduler
{
    public const string ThreadName = "Low-priority work";

    private static readonly Lazy<LowPriorityScheduler> Instance = new(() =>
        new(Math.Max(1, Environment.ProcessorCount / 2))
    );

    [ThreadStatic]
    private static bool isOwnThread;

    private readonly BlockingCollection<Task> tasks = [];
    private readonly int threads;

    private LowPriorityScheduler(int threads)
    {
        this.threads = threads;
        for (var i = 0; i < threads; i++)
            new Thread(Run) { IsBackground = true, Name = ThreadName }.Start();
    }

    public static LowPriorityScheduler Shared => Instance.Value;

    /// <summary>The calling thread is one of these, where a parallel loop should stay.</summary>
    public static bool IsCurrentThread => isOwnThread;

    public override int MaximumConcurrencyLevel => threads;

    protected override void QueueTask(Task task) => tasks.Add(task);

    // A task waited for on one of these threads runs there; anywhere else it would take that thread's priority.
    protected override bool TryExecuteTaskInline(Task task, bool wasPreviouslyQueued) =>
        isOwnThread && TryExecuteTask(task);

    protected override IEnumerable<Task> GetScheduledTasks() => tasks.ToArray();

    private void Run()
    {
        isOwnThread = true;
        IdleWorker.LowerPriority();
        foreach (var task in tasks.GetConsumingEnumerable())
            TryExecuteTask(task);
    }
}
