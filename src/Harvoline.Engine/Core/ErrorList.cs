using System.Collections;

namespace Harvoline.Engine;

/// <summary>The errors logged so far. All are counted, but only the first few kept, as a fault may repeat each frame.</summary>
public sealed class ErrorList : IEnumerable<string>
{
    private const int MostKept = 100;

    private readonly List<string> kept = [];

    public int Count { get; private set; }

    /// <summary>Hands over the kept errors and forgets them, for a caller that expected them.</summary>
    public string[] Take()
    {
        var errors = kept.ToArray();
        kept.Clear();
        Count = 0;
        return errors;
    }

    public IEnumerator<string> GetEnumerator() => kept.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void Add(string message)
    {
        lock (kept)
        {
            if (++Count <= MostKept)
                kept.Add(message);
        }
    }
}
