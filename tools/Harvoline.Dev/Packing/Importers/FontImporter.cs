namespace Harvoline.Dev;

/// <summary>
/// Packs ".font" files, which name typefaces inside the npm packages that the build fetches.
/// When those could not be fetched the font stays empty, and so becomes the system's sans-serif.
/// </summary>
internal sealed class FontImporter : IImporter
{
    public bool Takes(string file) => file.EndsWith(".font");

    public void Import(IReadOnlyList<string> files, PackContext context)
    {
        foreach (var file in files)
            context.Report.Try(() => ImportFile(file, context));
    }

    private static void ImportFile(string file, PackContext context)
    {
        var folder = Path.Combine(context.Sources.Project.Artifacts, "typefaces");
        var font = new DataMap(new(file, 1));
        foreach (var (key, reference) in context.ReadYaml(file).AsMap())
        {
            if (key is not ("regular" or "bold"))
            {
                font[key] = reference;
                continue;
            }

            var path = context.Use(Path.Combine(folder, "node_modules", reference.AsText()));
            if (File.Exists(path))
            {
                context.AddBlob(Path.GetFileName(path), File.ReadAllBytes(path));
                font[key] = new DataScalar(Path.GetFileName(path), reference.Source);
            }
            else if (File.Exists(Path.Combine(folder, "fetched")))
            {
                throw reference.Error($"the fetched typefaces have no '{reference.AsText()}'");
            }
        }
        context.AddAsset(PackContext.IdOf(file), nameof(Font), font);
    }
}
