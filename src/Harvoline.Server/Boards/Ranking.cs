namespace Harvoline.Server;

/// <summary>
/// The order of one board, kept in memory. An index of the database finds the best rows at once, but to learn a row's
/// position it would count all those above it.
/// </summary>
/// <param name="sorted">Every score of the board, the best first.</param>
internal sealed class Ranking(List<Ranking.Entry> sorted)
{
    public int Count => sorted.Count;

    public Entry this[int position] => sorted[position];

    public int PositionOf(Entry entry) => sorted.BinarySearch(entry);

    public void Replace(Entry? old, Entry better)
    {
        if (old is not null && PositionOf(old.Value) is >= 0 and var position)
            sorted.RemoveAt(position);
        sorted.Insert(~PositionOf(better), better);
    }

    /// <param name="Serial">Rises with every score, so that of two equal ones the earlier leads.</param>
    public readonly record struct Entry(long Value, long Serial, long Owner) : IComparable<Entry>
    {
        public int CompareTo(Entry other) =>
            Value != other.Value ? other.Value.CompareTo(Value) : Serial.CompareTo(other.Serial);
    }
}
