/*
 * Sorts the content folder into bundles on construction, then tells which bundle a file belongs to
 * and hands out parsed YAML. The order in the constructor matters: markers create the bundles,
 * files then join the nearest one, and variants come last because they copy a finished file list.
 * Files and bundle ids are both paths under the content folder with forward slashes, which is what
 * lets a folder be looked up as an id.
 */
using System.Collections.Concurrent;

namespace Harvoline.Dev;

/// <summary>The content folder: which bundles it has, and its YAML files, each parsed once.</summary>
internal sealed class SourceTree
{
    public const string ThemeFolder = "theme";

    private const string BundleMarker = "bundle.yaml";
    private const string SettingsFile = ProjectSettings.AssetId + ".yaml";

    private readonly Dictionary<string, SourceBundle> bundles = [];
    /// <summary>
    /// Threads that race for a file may each create a Lazy, but only the stored one is evaluated.
    /// It keeps a failure as well, so a faulty file throws again each time it is asked for.
    /// </summary>
    private readonly ConcurrentDictionary<string, Lazy<Data>> parsed = new();

    public SourceTree(Project project, ContentReport report)
    {
        Project = project;
        // Ordinal order does not depend on the machine's culture. The order matters because a
        // bundle's stamp holds its file list as text.
        var files = FilesUnder(project.Sources)
            .Select(file => Path.GetRelativePath(project.Sources, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToArray();
        ThemeFiles = [.. files.Where(file => file.StartsWith(ThemeFolder + "/") && file.EndsWith(".yaml"))];

        // The settings file lies in the root, where BundleOf finds no bundle, so it is listed by
        // hand.
        bundles[ProjectSettings.AssetId] = new(ProjectSettings.AssetId, IsRemote: false, [SettingsFile]);
        foreach (var marker in files.Where(file => Path.GetFileName(file) == BundleMarker))
            report.Try(() => AddBundle(marker));

        var variants = files.Where(file => file.EndsWith(BundleVariant.Extension)).ToArray();
        foreach (var file in files.Except(variants).Where(file => Path.GetFileName(file) != BundleMarker))
            BundleOf(file)?.Files.Add(file);
        foreach (var variant in variants)
            report.Try(() => AddVariant(variant));
    }

    public Project Project { get; }
    public IReadOnlyCollection<SourceBundle> Bundles => bundles.Values;
    public IReadOnlyList<string> ThemeFiles { get; }

    public static string[] FilesUnder(string folder) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories) : [];

    public string FullPath(string file) => Path.GetFullPath(file, Project.Sources);

    /// <summary>The bundle whose folder is nearest above a file; none for what only serves other files.</summary>
    public SourceBundle? BundleOf(string file) =>
        ContentPath.Parent(file) is { Length: > 0 } folder
            ? bundles.GetValueOrDefault(folder) ?? BundleOf(folder)
            : null;

    /// <summary>A parsed file. It is shared between threads, so it must not be changed.</summary>
    public Data Parse(string file) =>
        parsed.GetOrAdd(file, _ => new(() => YamlReader.Read(File.ReadAllText(FullPath(file)), file))).Value;

    /// <summary>
    /// The variant must lie directly in a bundle's folder, and its id must be free. With a bundle
    /// "hero", a variant file named "red" there becomes the bundle "hero/red", which keeps hero's
    /// density and remote setting.
    /// </summary>
    private void AddVariant(string file)
    {
        var id = PackContext.IdOf(file);
        if (!bundles.TryGetValue(ContentPath.Parent(file), out var original) || bundles.ContainsKey(id))
            throw new ContentException(
                new(file, 1),
                $"a variant lies beside a {BundleMarker} and has a name of its own"
            );

        var copied = original.Files.Where(each => Path.GetExtension(each) is ".yaml" or ".svg");
        bundles[id] = original with { Id = id, Files = [.. copied, file], Variant = file };
    }

    /// <summary>
    /// The marker's folder becomes the id: units/tank/bundle.yaml makes "units/tank". Unknown
    /// options are refused, so a misspelt one is reported instead of being ignored.
    /// </summary>
    private void AddBundle(string marker)
    {
        var options = Parse(marker).AsMap();
        if (
            options.FirstOrDefault(option => option.Key is not ("remote" or "density")) is
            { Key: { } unknown, Value: var value }
        )
            throw value.Error($"a bundle has no option '{unknown}'");

        var density = options["density"] is { } given ? given.As<float>() : SourceBundle.DefaultDensity;
        if (density <= 0)
            throw options["density"]!.Error("the density must be above 0");
        var id = ContentPath.Parent(marker);
        bundles[id] = new(id, options["remote"]?.AsText() == "true", [], Density: density);
    }
}
