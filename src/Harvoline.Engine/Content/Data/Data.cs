namespace Harvoline.Engine;

/// <summary>A parsed piece of content: a scalar, a list or a map, which knows where it was written.</summary>
public abstract class Data
{
    private protected Data(SourceLocation source) => Source = source;

    public SourceLocation Source { get; }

    /// <summary>The last value bound from this, if it can be shared; it spares every instantiation the parsing.</summary>
    internal (Type? Type, object? Value) Bound { get; set; }

    /// <summary>Reads this as a value of any type that content can describe, other than references.</summary>
    public T As<T>() => (T)new Binder(null, null).Read(this, typeof(T))!;

    /// <summary>Reads this as a value that may refer to assets, on behalf of the asset that holds it.</summary>
    public T As<T>(Asset owner, Node? node = null) => (T)new Binder(owner.Bundle, node).Read(this, typeof(T))!;

    public DataMap AsMap() => this as DataMap ?? throw Error("names with values are expected here");

    public string AsText() => (this as DataScalar)?.Text ?? throw Error("a single value is expected here");

    /// <summary>The items of a list; anything else counts as a list of one.</summary>
    public IReadOnlyList<Data> AsItems() => this as DataList ?? (IReadOnlyList<Data>)[this];

    public ContentException Error(string reason) => new(Source, reason);
}
