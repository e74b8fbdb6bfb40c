namespace Harvoline.Engine;

/// <summary>Moves the enabled particle systems and trails, after everything that they follow has moved.</summary>
internal sealed class Effects
{
    private readonly List<IEffect> enabled = [];
    private int next;

    public void Add(IEffect effect) => enabled.Add(effect);

    // An effect's callbacks may switch it, or any other, off in the middle of the step.
    public void Remove(IEffect effect)
    {
        var index = enabled.IndexOf(effect);
        enabled.RemoveAt(index);
        if (index < next)
            next--;
    }

    public void Step()
    {
        next = 0;
        while (next < enabled.Count)
            Log.Guard(enabled[next++], static effect => effect.Step());
    }
}
