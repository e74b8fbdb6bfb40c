/*
 * Keeps child data in order in a private list, copied from the initial items, so that later
 * changes to that sequence do not reach it.
 */
using System.Collections;

namespace Harvoline.Engine;

public sealed class DataList(SourceLocation source, IEnumerable<Data>? initial = null)
    : Data(source),
        IReadOnlyList<Data>
{
    private readonly List<Data> items = [.. initial ?? []];

    public int Count => items.Count;

    public Data this[int index] => items[index];

    public void Add(Data item) => items.Add(item);

    public IEnumerator<Data> GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
