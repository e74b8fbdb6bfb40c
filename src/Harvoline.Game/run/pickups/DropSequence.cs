namespace Harvoline.Game;

/// <summary>Deals the unlocked weapons or power-ups like a pack of cards: each once, then in a new order.</summary>
public sealed class DropSequence(bool powerUps)
{
    private const int RefillBelow = 2;

    private readonly Queue<string> queue = new();
    private readonly List<string> candidates = [];

    /// <summary>The next id; none when nothing can drop.</summary>
    public string? Next()
    {
        if (queue.Count < RefillBelow)
            Refill();
        return queue.TryDequeue(out var id) ? id : null;
    }

    private void Refill()
    {
        foreach (var (id, info) in Upgrade.infos)
        {
            if (CanDrop(info) && (info.spawnFrequency >= 1 || info.spawnFrequency > Rng.Value))
                candidates.Add(id);
        }

        string? first = null;
        while (candidates.Count > 0)
        {
            var index = Rng.Range(0, candidates.Count);
            first ??= candidates[index];
            queue.Enqueue(candidates[index]);
            candidates.RemoveAt(index);
        }

        // The last of the old cycle and the first of the new must not be the same drop twice running.
        if (queue.Count > RefillBelow && queue.Peek() == first)
            queue.Enqueue(queue.Dequeue());
    }

    private bool CanDrop(Upgrade.Info info) =>
        info.spawnable && info.unlocked && (info.mode == Upgrade.Mode.PowerUp) == powerUps;
}
