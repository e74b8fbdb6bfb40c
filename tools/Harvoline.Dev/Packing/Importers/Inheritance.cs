using System.Text.RegularExpressions;

namespace Harvoline.Dev;

/// <summary>
/// Resolves "extends", "style", "params" and "with" in any map, at any depth. Maps are merged key by key, anything
/// else replaces what is inherited, and null removes it.
/// </summary>
internal sealed partial class Inheritance(PackContext context)
{
    public const string AbstractKey = "abstract";

    private const string ExtendsKey = "extends";
    private const string StyleKey = "style";
    private const string ParamsKey = "params";
    private const string WithKey = "with";

    private readonly Stack<DataMap> inheriting = new();

    [GeneratedRegex(@"\$(?:(?<name>[a-zA-Z]\w*)|\{(?<name>\w+)\})")]
    private static partial Regex Parameter { get; }

    /// <summary>Lays one map over another. The result shares their values.</summary>
    public static DataMap Merge(DataMap under, DataMap over)
    {
        var merged = new DataMap(over.Source);
        foreach (var (key, value) in under)
            merged[key] = value;
        foreach (var (key, value) in over)
            merged[key] = merged[key] is DataMap inherited && value is DataMap own ? Merge(inherited, own) : value;
        return merged;
    }

    /// <summary>Drops the keys set to null, once nothing is left for them to remove.</summary>
    public static DataMap WithoutRemoved(DataMap map)
    {
        foreach (var (key, value) in map.ToArray())
        {
            if (value is DataScalar { Text: null })
                map[key] = null;
            foreach (var inner in value.AsItems().OfType<DataMap>())
                WithoutRemoved(inner);
        }
        return map;
    }

    public DataMap FlattenFile(string file) => Instantiate(context.ReadYaml(file).AsMap(), null, null);

    /// <summary>A copy of the map with everything that it and the maps inside it inherit.</summary>
    public DataMap Flatten(DataMap map)
    {
        var own = new DataMap(map.Source);
        foreach (var (key, value) in map)
        {
            if (key is not (ExtendsKey or StyleKey or WithKey or ParamsKey or AbstractKey))
                own[key] = FlattenValue(value);
        }

        var bases = (map[ExtendsKey]?.AsItems() ?? [])
            .Select(name => (Name: name, Map: context.ReadYaml(context.Locate(name, ".yaml", ".scene.yaml")).AsMap()))
            .Concat((map[StyleKey]?.AsItems() ?? []).Select(name => (Name: name, Map: FindStyle(name))))
            .ToArray();

        var arguments = map[WithKey]?.AsMap();
        foreach (var (name, value) in arguments ?? new(map.Source))
        {
            if (!bases.Any(parent => parent.Map[ParamsKey]?.AsMap()[name] != null))
                throw value.Error($"what this extends has no parameter '{name}'");
        }

        var inherited = bases.Aggregate(
            new DataMap(map.Source),
            (sum, parent) => Merge(sum, Instantiate(parent.Map, arguments, parent.Name))
        );
        return Merge(inherited, own);
    }

    private static Data Substitute(Data data, DataMap values)
    {
        switch (data)
        {
            case DataList list:
                return new DataList(list.Source, list.Select(item => Substitute(item, values)));
            case DataMap map:
                var copy = new DataMap(map.Source);
                foreach (var (key, value) in map)
                    copy[Fill(key, values)] = Substitute(value, values);
                return copy;
            case DataScalar { Text: { } text } when Parameter.Match(text) is { Success: true } match:
                // Standing alone, a parameter can be a list or a map too, and is looked up from where it was given.
                return (match.Length == text.Length ? values[match.Groups["name"].Value] : null)
                    ?? new DataScalar(Fill(text, values), data.Source);
            default:
                return data;
        }
    }

    private static string Fill(string text, DataMap values) =>
        Parameter.Replace(text, match => values[match.Groups["name"].Value]?.AsText() ?? match.Value);

    private Data FlattenValue(Data value) =>
        value switch
        {
            DataMap map => Flatten(map),
            DataList list => new DataList(list.Source, list.Select(FlattenValue)),
            _ => value,
        };

    /// <summary>Flattens a file or a style, with its parameters filled in.</summary>
    private DataMap Instantiate(DataMap definition, DataMap? arguments, Data? reference)
    {
        if (inheriting.Contains(definition))
            throw (reference ?? definition).Error("this extends itself");

        inheriting.Push(definition);
        try
        {
            if (definition[ParamsKey]?.AsMap() is not { } defaults)
                return Flatten(definition);

            var values = new DataMap(definition.Source);
            foreach (var (name, value) in defaults)
                values[name] = arguments?[name] ?? value;
            return Flatten(Substitute(definition, values).AsMap());
        }
        finally
        {
            inheriting.Pop();
        }
    }

    private DataMap FindStyle(Data name)
    {
        var file = context.Sources.ThemeFiles.FirstOrDefault(file =>
            context.Sources.Parse(file).AsMap()[name.AsText()] != null
        );
        return context
            .ReadYaml(file ?? throw name.Error($"the theme has no style '{name.AsText()}'"))
            .AsMap()
            .Require(name.AsText())
            .AsMap();
    }
}
