/*
 * Builds, from expression trees, delegates that read and write one component member as a T, so
 * callers need no reflection at each use. For compiles a member's pair on first request and then
 * serves it from a cache.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;

namespace Harvoline.Engine;

/// <summary>A compiled getter and setter for a component's setting, which see it as a <typeparamref name="T"/>.</summary>
internal sealed record SettingAccess<T>(Func<Component, T> Get, Action<Component, T> Set)
{
    /// <summary>
    /// A static field of a generic type exists once per T, so a member read as Vector4 and as
    /// Sprite has separate entries.
    /// </summary>
    private static readonly ConcurrentDictionary<Member, SettingAccess<T>> Compiled = new();

    public static SettingAccess<T> For(Member member) => Compiled.GetOrAdd(member, Compile);

    private static SettingAccess<T> Compile(Member member)
    {
        var component = Expression.Parameter(typeof(Component));
        var value = Expression.Parameter(typeof(T));
        var owner = Expression.Convert(component, member.Info.DeclaringType!);
        var setting = Expression.MakeMemberAccess(owner, member.Info);
        var isAsIs = member.Type == typeof(T);
        Expression read = isAsIs ? setting : Expression.Call(typeof(Lanes), nameof(Lanes.From), null, setting);
        // The converter is found by the runtime name of the type: an int setting needs
        // Lanes.ToInt32, a float one Lanes.ToSingle. Without a matching method, Expression.Call
        // throws here.
        Expression written = isAsIs ? value : Expression.Call(typeof(Lanes), "To" + member.Type.Name, null, value);
        return new(
            Expression.Lambda<Func<Component, T>>(read, component).Compile(),
            Expression.Lambda<Action<Component, T>>(Expression.Assign(setting, written), component, value).Compile()
        );
    }
}
