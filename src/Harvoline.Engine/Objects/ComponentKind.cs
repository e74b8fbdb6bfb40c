using System.Collections.Concurrent;
using System.Reflection;

namespace Harvoline.Engine;

/// <summary>What the engine needs to know of a component type, worked out once.</summary>
/// <param name="Callbacks">The ones it overrides; the others cost nothing.</param>
internal sealed record ComponentKind(Callback Callbacks, bool BelongsToEngine)
{
    private static readonly ConcurrentDictionary<Type, ComponentKind> Known = new();

    public static ComponentKind Of(Type type) => Known.GetOrAdd(type, Describe);

    private static ComponentKind Describe(Type type)
    {
        var callbacks = Callback.None;
        foreach (var callback in Enum.GetValues<Callback>())
        {
            var method = type.GetMethod(
                $"On{callback}",
                BindingFlags.Instance | BindingFlags.NonPublic,
                Type.EmptyTypes
            );
            if (method != null && method.DeclaringType != typeof(Component))
                callbacks |= callback;
        }
        return new(callbacks, type.Assembly == typeof(Component).Assembly);
    }
}
