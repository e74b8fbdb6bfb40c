/*
 * Finds by reflection what content may set on a type, and keeps the result per type, so that a
 * type is scanned on first use and looked up afterwards. Scan starts from the members of the base
 * type and adds those the type declares itself. Callers get the kept dictionary, not a copy, so
 * they must not change it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Harvoline.Engine;

/// <summary>A field or property that content can set: a component's settings, and everything public of other types.</summary>
internal sealed record Member(MemberInfo Info, Type Type, bool Required, CheckedAttribute? Rule)
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Dictionary<string, Member>> ByType = new();

    /// <summary>The members of a type under their names in content, which begin with a small letter.</summary>
    public static Dictionary<string, Member> Of(Type type) => ByType.GetOrAdd(type, Scan);

    public void Set(object target, object? value)
    {
        // A setter's own exception comes out unwrapped, so that Binder.Read can tell it by its
        // type when it reads a nested record.
        if (Info is FieldInfo field)
            field.SetValue(target, value);
        else
            ((PropertyInfo)Info).SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    private static Dictionary<string, Member> Scan(Type type)
    {
        // Going up type by type also finds private settings of base classes, which reflection
        // leaves out when asked about the derived type. The copy keeps the base type's own entry
        // unchanged.
        var members = type.BaseType is { } inherited ? new Dictionary<string, Member>(Of(inherited)) : [];
        foreach (var info in type.GetMembers(Declared))
        {
            var (valueType, isPublic) = info switch
            {
                FieldInfo field => (field.FieldType, field is { IsPublic: true, IsInitOnly: false }),
                PropertyInfo { SetMethod: { } setter } property => (property.PropertyType, setter.IsPublic),
                _ => (null, false),
            };
            var setting = info.GetCustomAttribute<SettingAttribute>();
            // A component needs the attribute even on public members. Elsewhere a public setter or
            // writable field is enough, and "MaxSpeed" becomes "maxSpeed". A name declared again
            // replaces the inherited member.
            if (valueType != null && (setting != null || (isPublic && !type.IsAssignableTo(typeof(Component)))))
                members[char.ToLowerInvariant(info.Name[0]) + info.Name[1..]] = new(
                    info,
                    valueType,
                    setting?.Required == true,
                    info.GetCustomAttribute<CheckedAttribute>()
                );
        }
        return members;
    }
}
