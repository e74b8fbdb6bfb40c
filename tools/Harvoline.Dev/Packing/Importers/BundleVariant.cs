namespace Harvoline.Dev;

/// <summary>
/// "gold.variant.svg" beside a bundle.yaml makes a further bundle, "gold", under that one. It has the same templates and
/// drawings, but wherever they name the drawing that the variant extends, they get the variant.
/// </summary>
internal sealed class BundleVariant
{
    public const string Extension = ".variant.svg";

    private readonly PackContext context;
    private readonly string originalBundle;

    public BundleVariant(string file, PackContext context)
    {
        this.context = context;
        File = file;
        originalBundle = ContentPath.Parent(file);
        var root = SvgXml.Load(file, context);
        var name = (string?)root.Attribute("data-extends") ?? throw root.Fault("a variant needs a data-extends");
        Replaced = context.Locate(new DataScalar(name, root.Source()), ".svg");
    }

    public string File { get; }

    /// <summary>The file of the drawing that the variant stands in for.</summary>
    public string Replaced { get; }

    /// <summary>The id that an asset of the original bundle has in this one.</summary>
    public string IdOfCopy(string id) => context.Output.Id + id[originalBundle.Length..];

    /// <summary>A copy of the data in which references to the replaced drawing and its groups lead to the variant.</summary>
    public DataMap Redirect(DataMap map)
    {
        var copy = new DataMap(map.Source);
        foreach (var (key, value) in map)
            copy[key] = RedirectValue(value);
        return copy;
    }

    private Data RedirectValue(Data value)
    {
        if (value is DataMap map)
            return Redirect(map);
        if (value is DataList list)
            return new DataList(list.Source, list.Select(RedirectValue));
        if (value is not DataScalar { Text: { } text })
            return value;

        var name = text.Split('#')[0];
        return context.PlacesOf(name, value.Source).Contains(PackContext.IdOf(Replaced))
            ? new DataScalar(context.AssetIdOf(File) + text[name.Length..], value.Source)
            : value;
    }
}
