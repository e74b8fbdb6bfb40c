namespace Harvoline.Engine;

/// <summary>Something that a bundle holds. It is made on first use, and everyone who names it gets the same one.</summary>
public abstract class Asset
{
    /// <summary>Its path under the content folder, without extension; empty for one written out inside another.</summary>
    public string Id { get; private set; } = "";

    /// <summary>The last segment of the id.</summary>
    public string Name => Id[(Id.LastIndexOf('/') + 1)..];

    public Bundle? Bundle { get; private set; }
    public SourceLocation Source { get; private set; }

    public override string ToString() => Id;

    /// <summary>Runs once the fields are set. Throw a <see cref="ContentException"/> to refuse them.</summary>
    protected internal virtual void OnLoaded() { }

    /// <summary>The bundle was unloaded: free what is large, but stay usable for whoever still holds this.</summary>
    protected internal virtual void OnUnloaded() { }

    internal void Load(string id, Bundle? bundle, DataMap data)
    {
        Id = id;
        Bundle = bundle;
        Source = data.Source;
        Read(data);
        OnLoaded();
    }

    private protected virtual void Read(DataMap data) => new Binder(Bundle, null).Fill(this, data);
}
