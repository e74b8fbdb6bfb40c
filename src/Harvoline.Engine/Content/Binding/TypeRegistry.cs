using System.Collections.Concurrent;
using System.Reflection;

namespace Harvoline.Engine;

/// <summary>The types that content may name: the public classes of the engine and of the game's assemblies.</summary>
internal sealed class TypeRegistry(IReadOnlyList<Assembly> assemblies)
{
    private static readonly ConcurrentDictionary<Assembly, ILookup<string, Type>> ByAssembly = new();

    private readonly ILookup<string, Type>[] lookups =
    [
        .. assemblies.Append(typeof(Component).Assembly).Select(assembly => ByAssembly.GetOrAdd(assembly, Scan)),
    ];

    /// <summary>The class of this name that derives from the given one, or none.</summary>
    public Type? Find(string name, Type kind)
    {
        foreach (var lookup in lookups)
        {
            foreach (var type in lookup[name])
            {
                if (kind.IsAssignableFrom(type))
                    return type;
            }
        }
        return null;
    }

    public Type Require(string name, Type kind, SourceLocation source) =>
        Find(name, kind) ?? throw new ContentException(source, $"there is no {kind.Name} type '{name}'");

    private static ILookup<string, Type> Scan(Assembly assembly) =>
        assembly
            .GetExportedTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false })
            .ToLookup(type => type.Name);
}
