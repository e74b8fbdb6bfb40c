namespace Harvoline.Dev;

/// <summary>Finds this tool's commands, importers, expanders and benchmarks, so that adding one is adding a class.</summary>
internal static class Plugins
{
    public static T[] All<T>() =>
        [
            .. typeof(Plugins)
                .Assembly.GetTypes()
                .Where(type => type is { IsAbstract: false } && type.IsAssignableTo(typeof(T)))
                .OrderBy(type => type.Name, StringComparer.Ordinal)
                .Select(type => (T)Activator.CreateInstance(type)!),
        ];
}
