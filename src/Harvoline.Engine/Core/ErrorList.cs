using System.Collections;

namespace Harvoline.Engine;

/// <summary>The errors logged so far. All are counted, but only the first few kept, as a fault may repeat each frame.</summary>
public sealed class ErrorList : IEnumerable<string>
{
    private const int MostKept = 100;

    private readonly List<(string Message, ContentException? Fault)> kept = [];

    public int Count { get; private set; }

    /// <summary>The kept errors that content caused, each with the place in the file and what the code missed there.</summary>
    public IEnumerable<ContentException> ContentFaults => kept.Select(error => error.Fault).OfType<ContentException>();

    /// <summary>Hands over the kept errors and forgets them, for a caller that expected them.</summary>
    public string[] Take() => [.. TakeLogged().Select(error => error.Message)];

    /// <summary>Hands over the kept errors and forgets them, each with the content fault it was, if content caused it.</summary>
    public (string Message, ContentException? Fault)[] TakeLogged()
    {
        lock (kept)
        {
            var errors = kept.ToArray();
            kept.Clear();
            Count = 0;
            return errors;
        }
    }

    public IEnumerator<string> GetEnumerator() => kept.Select(error => error.Message).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void Add(string message, ContentException? fault = null)
    {
        lock (kept)
        {
            if (++Count <= MostKept)
                kept.Add((message, fault));
        }
    }
}
