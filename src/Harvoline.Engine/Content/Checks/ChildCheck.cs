/*
 * Collects the constants marked with ChildAttribute from a component's type, once per type, and
 * looks each one up as a path from the component's node. Each path that finds nothing becomes an
 * error at the component's source.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Harvoline.Engine;

/// <summary>Checks that a component's object has every child that its code names with <see cref="ChildAttribute"/>.</summary>
internal static class ChildCheck
{
    private const BindingFlags Constants =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    private static readonly ConcurrentDictionary<Type, string[]> PathsOf = new();

    public static void Check(Component component, ContentReport report)
    {
        foreach (var path in PathsOf.GetOrAdd(component.GetType(), Named))
        {
            if (component.Node.Find(path) is null)
                report.Error(
                    component.Source,
                    $"'{component.Node}' needs a child '{path}' for {component.GetType().Name}"
                );
        }
    }

    /// <summary>
    /// FlattenHierarchy adds the public and protected constants of base classes, but not their
    /// private ones. GetRawConstantValue needs a literal field, hence the IsLiteral test.
    /// </summary>
    private static string[] Named(Type type) =>
        [
            .. type.GetFields(Constants)
                .Where(field => field.IsLiteral && field.IsDefined(typeof(ChildAttribute)))
                .Select(field => (string)field.GetRawConstantValue()!),
        ];
}
