/*
 * Hides the type of a tween's target and value behind two delegates on object and Vector4, with
 * the typed overloads of Of all ending in the first one, which adds the casts.
 */
namespace Harvoline.Engine;

/// <summary>How a tween reads and writes one property of its target, as up to four numbers.</summary>
internal sealed record TweenChannel(Func<object, Vector4> Read, Action<object, Vector4> Write)
{
    /// <summary>
    /// A target of another type throws an InvalidCastException when it is read or written, not
    /// here.
    /// </summary>
    public static TweenChannel Of<T>(Func<T, Vector4> read, Action<T, Vector4> write) =>
        new(target => read((T)target), (target, value) => write((T)target, value));

    /// <summary>
    /// Reading fills all four numbers, but only X is written back.
    /// </summary>
    public static TweenChannel Of<T>(Func<T, float> read, Action<T, float> write) =>
        Of<T>(target => new Vector4(read(target)), (target, value) => write(target, value.X));

    public static TweenChannel Of<T>(Func<T, Vector2> read, Action<T, Vector2> write) =>
        Of<T>(target => read(target).AsVector4(), (target, value) => write(target, value.AsVector2()));

    public static TweenChannel Of<T>(Func<T, Color> read, Action<T, Color> write) =>
        Of<T>(target => Pack(read(target)), (target, v) => write(target, new Color(v.X, v.Y, v.Z, v.W)));

    /// <summary>
    /// The order must match the Color constructor call in Of.
    /// </summary>
    public static Vector4 Pack(Color color) => new(color.R, color.G, color.B, color.A);
}
