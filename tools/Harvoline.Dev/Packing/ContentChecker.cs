using System.Reflection;

namespace Harvoline.Dev;

/// <summary>Puts every packed asset through the game's own loader, and asks it and its components to check themselves.</summary>
internal static class ContentChecker
{
    private const BindingFlags Constants =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static (int Bundles, int Assets) Check(Project project, ContentReport report)
    {
        Runtime? started = null;
        report.Try(() => started = new(project.Options with { ChecksContent = true }));
        using var runtime = started;
        if (runtime is null)
            return default;

        report.Try(() => CheckConstants(project, report));
        var assets = 0;
        foreach (var id in runtime.Bundles.Installed.Keys)
        {
            report.Try(() =>
            {
                foreach (var asset in runtime.Bundles.Hold(id).LoadEach(report))
                {
                    assets++;
                    report.Try(() => CheckAsset(asset, report));
                }
            });
        }
        return (runtime.Bundles.Installed.Count, assets);
    }

    /// <summary>Prints errors in the form that the build and editors understand, and answers the exit code.</summary>
    public static int Print(IReadOnlyList<ContentException> errors, Project project)
    {
        foreach (var error in errors)
            Console.Error.WriteLine(
                $"{Path.Combine(project.Sources, error.Location.File ?? "")}({error.Location.Line}): error CONTENT: {error.Reason}"
            );
        return errors.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Applies the rules of the constants that name content, such as an asset's id, to their values. Such a fault is
    /// put where the content would be.
    /// </summary>
    private static void CheckConstants(Project project, ContentReport report)
    {
        foreach (var type in project.Options.Assemblies.SelectMany(assembly => assembly.GetTypes()))
        {
            foreach (var field in type.GetFields(Constants))
            {
                if (
                    field.IsLiteral
                    && field.GetCustomAttribute<CheckedAttribute>() is { } rule
                    && field.GetRawConstantValue() is string value
                    && rule.FaultOf(value) is { } fault
                )
                    report.Error(new(value, 0), $"{type.Name}.{field.Name}: {fault}");
            }
        }
    }

    private static void CheckAsset(Asset asset, ContentReport report)
    {
        Ask(asset as IContentCheck, asset.Source, report);
        var objects = (asset as Template)?.Prototype ?? (asset as SceneAsset)?.Build();
        foreach (var component in objects?.GetAllInChildren<Component>(includeInactive: true) ?? [])
        {
            NameCheck.Check(component, report);
            Ask(component as IContentCheck, component.Source, report);
        }
    }

    private static void Ask(IContentCheck? subject, SourceLocation source, ContentReport report)
    {
        report.Subject = source;
        report.Try(() => subject?.Check(report));
    }
}
