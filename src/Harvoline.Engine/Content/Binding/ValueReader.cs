/*
 * Turns authored data into a boxed value of a requested type. TryRead is the way in, and Read
 * picks a branch by type, falling back to static factory methods that are found by reflection and
 * cached. A null result means that the type or the shape of the data does not fit here, while
 * malformed text throws.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Harvoline.Engine;

/// <summary>
/// Reads plain values: text, numbers, flags, enumerations, vectors, and any unchanging type that has a static
/// FromData(Data) or Parse(string).
/// </summary>
internal static class ValueReader
{
    /// <summary>
    /// A pair of nulls is cached too, so a type without factories is searched once.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, (MethodInfo? FromData, MethodInfo? Parse)> Factories = new();

    public static bool TryRead(Data data, Type type, out object? value)
    {
        value = Read(data, type);
        return value != null;
    }

    private static object? Read(Data data, Type type)
    {
        if (type == typeof(string))
            return data.AsText();
        // Listed members are combined by OR, so members worth 1 and 4 give 5, and an empty list
        // gives 0.
        if (type.IsEnum)
            return Enum.ToObject(type, data.AsItems().Aggregate(0L, (flags, item) => flags | ReadEnum(item, type)));
        if (type.IsPrimitive || type == typeof(decimal))
            return Convert.ChangeType(data.AsText(), type, CultureInfo.InvariantCulture);
        if (type == typeof(Vector2))
            return ReadVector(data);

        var (fromData, parse) = Factories.GetOrAdd(type, FindFactories);
        // FromData wins when a type has both; Parse gets scalars only, so a list or map yields
        // null there.
        if (fromData != null)
            return Call(fromData, data);
        return parse != null && data is DataScalar ? Call(parse, data.AsText()) : null;
    }

    private static long ReadEnum(Data data, Type type)
    {
        var text = data.AsText().Replace("-", "");
        // The letter test turns away "3", which Enum.TryParse would accept even where no member
        // has that value.
        if (text.Length > 0 && char.IsLetter(text[0]) && Enum.TryParse(type, text, ignoreCase: true, out var member))
            return Convert.ToInt64(member);

        const int MostListed = 20;
        var names = Enum.GetNames(type);
        throw new FormatException(
            names.Length > MostListed ? "there is no such name" : $"write one of {string.Join(", ", names)}"
        );
    }

    private static Vector2 ReadVector(Data data) =>
        data.As<float[]>() switch
        {
            [var both] => new(both),
            [var x, var y] => new(x, y),
            _ => throw new FormatException("write [x, y], or one number for both"),
        };

    private static (MethodInfo?, MethodInfo?) FindFactories(Type type)
    {
        const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        return (type.GetMethod("FromData", Static, [typeof(Data)]), type.GetMethod("Parse", Static, [typeof(string)]));
    }

    /// <summary>
    /// Without DoNotWrapExceptions, a factory's FormatException would arrive inside a
    /// TargetInvocationException.
    /// </summary>
    private static object? Call(MethodInfo factory, object argument) =>
        factory.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [argument], null);
}
