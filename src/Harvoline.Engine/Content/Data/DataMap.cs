using System.Collections;
using System.Globalization;

namespace Harvoline.Engine;

/// <summary>Named values in the order they were written.</summary>
public sealed class DataMap(SourceLocation source) : Data(source), IEnumerable<KeyValuePair<string, Data>>
{
    private readonly OrderedDictionary<string, Data> entries = [];

    public int Count => entries.Count;

    /// <summary>The value under a key, or none. Setting none removes it.</summary>
    public Data? this[string key]
    {
        get => entries.GetValueOrDefault(key);
        set
        {
            if (value is null)
                entries.Remove(key);
            else
                entries[key] = value;
        }
    }

    public Data Require(string key) => this[key] ?? throw Error($"'{key}' is missing");

    /// <summary>Removes the value under a key and hands it over.</summary>
    public Data? Take(string key) => entries.Remove(key, out var value) ? value : null;

    /// <summary>The map under a key, made empty if there is none yet.</summary>
    public DataMap Section(string key) => (this[key] ??= new DataMap(Source)).AsMap();

    /// <summary>Sets a key to data, text, a number, a flag, a vector, a colour or a sequence of these.</summary>
    public void Add(string key, object value) => this[key] = Wrap(value);

    public IEnumerator<KeyValuePair<string, Data>> GetEnumerator() => entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private Data Wrap(object value) =>
        value switch
        {
            Data data => data,
            string text => new DataScalar(text, Source),
            bool flag => Wrap(flag ? "true" : "false"),
            Vector2 vector => Wrap(new[] { vector.X, vector.Y }),
            Bounds bounds => Wrap(new[] { bounds.Center, bounds.Size }),
            Color color => Wrap($"#{BitOperations.RotateLeft(color.ToArgb(), 8):x8}"),
            IFormattable number => Wrap(number.ToString(null, CultureInfo.InvariantCulture)),
            IEnumerable items => new DataList(Source, items.Cast<object>().Select(Wrap)),
            _ => throw new ArgumentException($"A {value.GetType().Name} cannot be written as content.", nameof(value)),
        };
}
