/*
 * Provides the list behind UpdateManager's passes, with Add appending and Remove closing the gap
 * so that call order holds. It is a struct, so a copy has its own count but shares the array until
 * one of them grows; pass it by ref, as Run does.
 */
namespace VelmoraLib;

public sealed partial class UpdateManager
{
    /// <summary>A flat list that keeps its order and only ever grows. Entries are compared by identity.</summary>
    public struct LArray<T>(int capacity)
        where T : class
    {
        public T[] items = new T[capacity];
        public int count;
        private int _size = capacity;

        public void Add(T value)
        {
            if (count == _size)
            {
                _size *= 2;
                Array.Resize(ref items, _size);
            }
            items[count++] = value;
        }

        public void Remove(T value)
        {
            var index = IndexOf(value);
            if (index < 0)
            {
                Log.Error($"UpdateManager: Trying to remove an unknown entry ({value.GetType().Name})");
                return;
            }

            count--;
            // Removing B from A, B, C, D moves C and D down one slot, and the freed last slot is
            // then emptied.
            Array.Copy(items, index + 1, items, index, count - index);
            items[count] = null!;
        }

        public readonly T Find(T value) => items[IndexOf(value)];

        public void Clear() => count = 0;

        public void Reset(int size) => this = new(size);

        private readonly int IndexOf(T value)
        {
            for (var i = 0; i < count; i++)
            {
                if (ReferenceEquals(items[i], value))
                    return i;
            }
            return -1;
        }
    }
}
