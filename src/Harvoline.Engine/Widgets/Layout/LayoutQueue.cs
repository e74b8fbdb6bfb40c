/*
 * Runs waiting rules in order of arrival, each queued at most once at a time thanks to its
 * IsQueued flag. Flush first lets the groups look for changed children, then works until the queue
 * is empty.
 */
namespace Harvoline.Engine;

/// <summary>The layout rules that have to run again. One rule's work may queue others, until all is at rest.</summary>
internal sealed class LayoutQueue
{
    private const int MaxRunsPerFlush = 100_000;

    private readonly Queue<LayoutRule> waiting = new();
    private bool isFlushing;

    public List<GroupLayout> Groups { get; } = [];

    public void Add(LayoutRule rule)
    {
        if (rule.IsQueued)
            return;

        rule.IsQueued = true;
        waiting.Enqueue(rule);
    }

    public void Flush()
    {
        // A flush asked for by a running rule returns at once; the outer loop goes on with the
        // queue.
        if (isFlushing)
            return;

        isFlushing = true;
        try
        {
            RunUntilSettled();
        }
        finally
        {
            isFlushing = false;
        }
    }

    private void RunUntilSettled()
    {
        foreach (var group in Groups)
            group.WatchChildren();

        for (var runs = 0; waiting.TryDequeue(out var rule); runs++)
        {
            // Cleared before Apply, so that a rule can be queued again by its own work.
            rule.IsQueued = false;
            if (rule == null || !rule.IsRunning)
                continue;

            // Past the limit rules are taken out without running, so the queue drains and the loop
            // ends.
            if (runs < MaxRunsPerFlush)
                rule.Apply();
            else
                Log.Error($"The layout of '{rule.Node.Name}' never settles: its size depends on itself.");
        }
    }
}
