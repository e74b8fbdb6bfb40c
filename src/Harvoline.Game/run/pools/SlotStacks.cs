namespace Harvoline.Game;

/// <summary>The idle copies of a pool, one stack for each of its slots.</summary>
internal sealed class SlotStacks<TSlot>
    where TSlot : struct, Enum
{
    private readonly Dictionary<TSlot, Stack<Node>> stacks = Enum.GetValues<TSlot>()
        .ToDictionary(slot => slot, _ => new Stack<Node>());

    /// <summary>Wakes an idle copy; none when the slot has run out.</summary>
    public Node? Take(TSlot slot)
    {
        var idle = stacks[slot];
        while (idle.TryPop(out var copy))
        {
            // A copy that was hung on another object goes down with it.
            if (copy == null)
                continue;
            copy.SetActive(true);
            return copy;
        }
        return null;
    }

    public void Put(TSlot slot, Node copy)
    {
        if (copy == null)
            return;
        var idle = stacks[slot];
        // Returned twice, it would be handed to two users at once.
        if (!copy.ActiveSelf && idle.Contains(copy))
            return;
        idle.Push(copy);
        copy.SetActive(false);
    }

    public void Clear(TSlot slot)
    {
        var idle = stacks[slot];
        while (idle.TryPop(out var copy))
            copy.OrNull()?.Destroy();
    }
}
