/*
 * Gathers the marked constants of a component's type with their rules, once per type, then applies
 * each rule to the objects it concerns. Read follows the rule's When and From paths through the
 * component's members by reflection, and StartsOf turns what From yields into nodes. FaultOf then
 * judges each node, and its faults go to the report.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Harvoline.Engine;

/// <summary>Checks that a component's object has everything that its code names with a <see cref="NameAttribute"/>.</summary>
internal static class NameCheck
{
    private const BindingFlags Constants =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    private const BindingFlags Members =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, (string Name, NameAttribute Rule)[]> NamesOf = new();

    public static void Check(Component component, ContentReport report)
    {
        foreach (var (name, rule) in NamesOf.GetOrAdd(component.GetType(), Named))
        {
            // Only a boxed true lets the rule apply; a null met along the path skips it.
            if (rule.When is { } when && Read(component, when) is not true)
                continue;

            var starts = rule.From is { } from ? StartsOf(Read(component, from)) : [component.Node];
            foreach (var start in starts)
            {
                if (rule.FaultOf(start, name) is not { } fault)
                    continue;

                // Put at the file that describes the object, so that every use of a template shows as one fault.
                var needs = $"{fault} for {component.GetType().Name}";
                if (start == component.Node)
                    report.Error(component.Source, "the object " + needs);
                else
                    report.Error(start.Source, $"'{start.Name}' {needs}");
            }
        }
    }

    private static (string, NameAttribute)[] Named(Type type) =>
        [
            .. type.GetFields(Constants)
                .Where(field => field.IsLiteral && field.IsDefined(typeof(NameAttribute)))
                .Select(field => ((string)field.GetRawConstantValue()!, field.GetCustomAttribute<NameAttribute>()!)),
        ];

    /// <summary>The value at a path of members, through lists, as a list where the path passes one.</summary>
    private static object? Read(object target, string path)
    {
        object? value = target;
        // Once a step yields a list, the next name is read from each item: "slots.Lid" over two
        // slots gives a list of two values, with null for a null slot.
        foreach (var name in path.Split('.'))
            value = value is IEnumerable many and not string ? Each(many, name) : ValueOf(value, name);
        return value;
    }

    private static List<object?> Each(IEnumerable many, string name) =>
        [.. many.Cast<object?>().Select(item => ValueOf(item, name))];

    private static object? ValueOf(object? target, string name)
    {
        if (target is null)
            return null;

        // Reflection on a derived type does not return the private fields of its base types, so
        // each level is searched by itself, and the most derived declaration wins.
        for (var type = target.GetType(); type is not null; type = type.BaseType)
        {
            if (type.GetField(name, Members | BindingFlags.DeclaredOnly) is { } field)
                return field.GetValue(target);
            if (type.GetProperty(name, Members | BindingFlags.DeclaredOnly) is { } property)
                return property.GetValue(target);
        }
        // This is no ContentException, so ContentReport.Try lets it through instead of noting it.
        throw new InvalidOperationException($"{target.GetType().Name} has no member '{name}' to look a name up with");
    }

    /// <summary>
    /// Nested lists are flattened by recursion; null and values of other kinds give no nodes, and
    /// so no faults.
    /// </summary>
    private static IEnumerable<Node> StartsOf(object? value) =>
        value switch
        {
            Node node => [node],
            Component component => [component.Node],
            Template template => [template.Prototype],
            IEnumerable many and not string => many.Cast<object?>().SelectMany(StartsOf),
            _ => [],
        };
}
