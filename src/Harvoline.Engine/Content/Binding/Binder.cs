/*
 * Converts parsed content to the types that members ask for, by recursion: Fill sets an object's
 * members, Read converts one value, and Convert picks the way by type, which leads back to Read or
 * Fill for whatever is nested. The order of the tests in Convert matters, as the first that fits
 * decides. Values that copies of a template can share are kept on the data and returned at the
 * next read, while arrays, lists and plain records are made anew. Conversion failures are reported
 * at their place in the content.
 */
using System.Collections;

namespace Harvoline.Engine;

/// <summary>Turns parsed content into the values that fields ask for.</summary>
/// <param name="Bundle">The bundle that holds the content, which then keeps the bundles it refers to.</param>
/// <param name="Node">The object from which paths to other objects start.</param>
internal readonly record struct Binder(Bundle? Bundle, Node? Node)
{
    public const string TypeKey = "type";

    public object? Read(Data data, Type type)
    {
        // Only a result for exactly the same type is reused; a read as another type converts again
        // and may replace it.
        if (data.Bound.Type == type)
            return data.Bound.Value;

        try
        {
            return Convert(data, type);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException or ArgumentException)
        {
            var what = data is DataScalar scalar ? $"'{scalar.Text}'" : "this";
            throw data.Error($"{what} is no {type.Name}: {exception.Message}");
        }
    }

    /// <summary>Sets the members of an object from a map.</summary>
    public void Fill(object target, DataMap map)
    {
        var members = Member.Of(target.GetType());
        foreach (var (key, value) in map)
        {
            // Members that the map leaves out keep what the constructor gave them. "type" may stay
            // over in a record, where ReadRecord has used it to pick the class, but on a component
            // it is an error unless there is such a setting.
            if (members.TryGetValue(key, out var member))
                Set(target, member, value);
            else if (key != TypeKey || target is Component)
                throw value.Error(
                    $"{target.GetType().Name} has no setting '{key}' (it has {string.Join(", ", members.Keys)})"
                );
        }

        foreach (var (key, member) in members)
        {
            if (member.Required && map[key] is null)
                throw map.Error($"{target.GetType().Name} needs '{key}'");
        }
    }

    private void Set(object target, Member member, Data value)
    {
        member.Set(target, Read(value, member.Type));
        if (member.Rule is null || !Runtime.Current.Options.ChecksContent)
            return;

        // The rule judges the text of the content, not the converted value, and runs when the
        // member has been set already.
        foreach (var item in value.AsItems())
        {
            if (member.Rule.FaultOf(item.AsText()) is { } fault)
                throw item.Error(fault);
        }
    }

    private object? Convert(Data data, Type type)
    {
        // A member can ask for the raw data by its own type. Everything is an object, so without
        // the second test a member of type object would get the raw data too.
        if (type.IsInstanceOfType(data) && type != typeof(object))
            return data;
        if (data is DataScalar { Text: null })
            return type.IsValueType && Nullable.GetUnderlyingType(type) is null
                ? throw data.Error("a value is needed")
                : null;

        // A nullable type is read as what it wraps: "int?" takes the same path as "int", since
        // null was dealt with above.
        var wanted = Nullable.GetUnderlyingType(type) ?? type;
        if (TryReadShared(data, wanted, out var value))
        {
            // Kept under the type asked for, not the unwrapped one, because Read compares with
            // that.
            data.Bound = (type, value);
            return value;
        }

        if (wanted == typeof(WiredEvent))
            return new WiredEvent(this, data);
        if (wanted.IsArray)
            return ReadArray(data, wanted.GetElementType()!);
        if (wanted.IsGenericType && wanted.GetGenericTypeDefinition() == typeof(List<>))
            return Activator.CreateInstance(wanted, ReadArray(data, wanted.GenericTypeArguments[0]));
        if (wanted.IsAssignableTo(typeof(IDictionary)))
            return ReadDictionary(data.AsMap(), wanted);
        // For an interface, text is a path to an object with a fitting component, while a map is
        // written out as a record whose "type" names the class.
        if (wanted.IsAssignableTo(typeof(Entity)) || (wanted.IsInterface && data is DataScalar))
            return ReadReference(data, wanted);
        return data is DataMap map ? ReadRecord(map, wanted) : Construct(data, wanted);
    }

    /// <summary>Reads the values that never change, of which all copies of a template can share one.</summary>
    private bool TryReadShared(Data data, Type type, out object? value)
    {
        // An asset written out in place is shared like a named one, but needs no owner to look it
        // up, unlike a blob or an asset named by id.
        if (type == typeof(Blob))
            value = Owner(data).Blob(data);
        else if (type.IsAssignableTo(typeof(Asset)))
            value = data is DataMap inline
                ? ReadRecord(inline, type)
                : Runtime.Current.Bundles.Resolve(data, type, Owner(data));
        else
            return ValueReader.TryRead(data, type, out value);
        return true;
    }

    private Bundle Owner(Data data) => Bundle ?? throw data.Error("an asset cannot be named here");

    private Array ReadArray(Data data, Type itemType)
    {
        var items = data.AsItems();
        var array = Array.CreateInstance(itemType, items.Count);
        for (var i = 0; i < items.Count; i++)
            array.SetValue(Read(items[i], itemType), i);
        return array;
    }

    private IDictionary ReadDictionary(DataMap map, Type type)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        var (keyType, valueType) = (type.GenericTypeArguments[0], type.GenericTypeArguments[1]);
        // Keys are converted like any other value. They are given the source of their entry, so
        // that a bad key can be reported there.
        foreach (var (key, value) in map)
            dictionary[Read(new DataScalar(key, value.Source), keyType)!] = Read(value, valueType);
        return dictionary;
    }

    private object ReadReference(Data data, Type type)
    {
        var path = data.AsText();
        // Without a node, as when an asset reads its own fields, any reference ends in this error.
        var target = Node?.Resolve(path) ?? throw data.Error($"there is no object '{path}'");
        if (type == typeof(Node))
            return target;

        // When several components fit, the first on the node is taken.
        foreach (var component in target.Components)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }
        throw data.Error($"'{path}' has no {type.Name}");
    }

    private object ReadRecord(DataMap map, Type type)
    {
        // "type" picks a subclass, unless the record has a field of that name itself.
        if (map[TypeKey] is { } name && !Member.Of(type).ContainsKey(TypeKey))
            type = Runtime.Current.Types.Require(name.AsText(), type, name.Source);
        // Interfaces count as abstract too, so one gets past here only if "type" picked a class.
        // Structs need no declared constructor.
        if (type.IsAbstract || (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null))
            throw map.Error($"a {type.Name} cannot be written out here");

        var record = Activator.CreateInstance(type)!;
        // Load also sets the asset's bundle and source and runs OnLoaded, which Fill alone would
        // leave out.
        if (record is Asset asset)
            asset.Load("", Bundle, map);
        else
            Fill(record, map);
        return record;
    }

    /// <summary>Reads a list as the arguments of a constructor, as in [0, 0, 1, 0.5].</summary>
    private object Construct(Data data, Type type)
    {
        var items = data.AsItems();
        // The number of items alone picks the constructor. With three needed parameters and an
        // optional fourth, three or four items fit, and a missing fourth takes its default. The
        // first fit is final: if an item then fails to convert, no other constructor is tried.
        foreach (var constructor in type.GetConstructors())
        {
            var parameters = constructor.GetParameters();
            if (items.Count > parameters.Length || items.Count < parameters.Count(parameter => !parameter.IsOptional))
                continue;

            var arguments = new object?[parameters.Length];
            for (var i = 0; i < arguments.Length; i++)
                arguments[i] =
                    i < items.Count ? Read(items[i], parameters[i].ParameterType) : parameters[i].DefaultValue;
            return constructor.Invoke(arguments);
        }
        throw data.Error($"a {type.Name} cannot be written like this");
    }
}
