/*
 * Keeps a list of weighted ids and a random stream of its own. Entries go in through AddEntry,
 * which filters them, and each successful pick takes one out, so the odds of the rest rise. A
 * nonzero seed with the same calls in the same order repeats the same picks.
 */
namespace VelmoraLib;

/// <summary>Draws ids by weight, without putting them back.</summary>
/// <param name="seed">0 takes a seed from the gameplay's random numbers.</param>
public sealed class VRandomPick(int seed = 0)
{
    private readonly List<Entry> entries = [];
    private readonly RandomStream random = new((ulong)(seed != 0 ? seed : Rng.Range(int.MinValue, int.MaxValue)));

    public void AddEntry(string id, float weight) => AddEntry(new(id, weight));

    public void AddEntry(Entry entry)
    {
        if (double.IsPositiveInfinity(entry.weight))
            Log.Error("VRandomPick: Trying to add an entry with infinite weight");
        else if (entry.weight > 0)
            entries.Add(entry);
    }

    public void AddEntries(IEnumerable<Entry> more)
    {
        foreach (var entry in more)
            AddEntry(entry);
    }

    public void ChangeEntryWeight(string id, double multiplier)
    {
        // Only the first entry with this id changes; the new weight skips the checks in AddEntry.
        var index = entries.FindIndex(entry => entry.id == id);
        if (index < 0)
            Log.Warning($"VRandomEntry: Trying to change weight of an unknown entry ('{id}' -> {multiplier})");
        else
            entries[index] = new(id, entries[index].weight * multiplier);
    }

    /// <summary>Removes one entry and answers its id; none when nothing can be drawn.</summary>
    public string? PickRandomEntry()
    {
        // A lone entry is taken whatever its weight, without using up a random number.
        if (entries.Count <= 1)
            return entries.Count == 0 ? null : Take(0);

        // Walks the running total until it passes the mark: with weights 1 and 3, a value of 0.5
        // marks 2, so the second entry is taken.
        var mark = random.Value * entries.Sum(entry => entry.weight);
        var total = 0.0;
        for (var i = 0; i < entries.Count; i++)
        {
            total += entries[i].weight;
            if (mark < total)
                return Take(i);
        }

        Log.Warning("VRandomPick: Failed to pick a random entry");
        return null;
    }

    private string Take(int index)
    {
        var id = entries[index].id;
        entries.RemoveAt(index);
        return id;
    }

    public readonly record struct Entry(string id, double weight);
}
