namespace Harvoline.Dev;

/// <summary>What one character of an area stands for: terrain, an object, or a mere mark to aim at.</summary>
internal sealed class LegendEntry
{
    public const string GroundMap = "Ground";

    private const string Mark = "mark";

    public LegendEntry(char character, Data data, Inheritance inheritance)
    {
        Character = character;
        if (data is DataScalar { Text: Mark })
            return;

        // A bare name is short for a template with nothing changed.
        var rest = inheritance.Flatten(data is DataScalar ? new(data.Source) { ["extends"] = data } : data.AsMap());
        Behind = rest.Take("behind");
        if (rest.Take("tile") is { } tile)
            ReadTerrain(tile, rest);
        else
            ReadObject(rest, data is DataScalar ? Path.GetFileName(data.AsText()) : character.ToString());
    }

    public char Character { get; }

    /// <summary>The character of the terrain that shares the cell.</summary>
    public Data? Behind { get; }

    /// <summary>For terrain: the child whose tilemap it goes into.</summary>
    public Data? Map { get; private set; }

    /// <summary>For terrain: its entry in that tilemap's legend.</summary>
    public DataMap? Symbol { get; private set; }

    public bool IsGround => Map?.AsText() == GroundMap;

    public bool IsSlope => Symbol?["slope"] is not null;

    /// <summary>For an object: its description, less the keys below.</summary>
    public DataMap? Object { get; private set; }

    public string Name { get; private set; } = "";

    public bool IsNumbered { get; private set; }

    public string? Group { get; private set; }

    /// <summary>What the group itself is made of, such as the component that works its members.</summary>
    public DataMap? GroupObject { get; private set; }

    public Placement Placement { get; private set; }

    public bool IsMirrored { get; private set; }

    /// <summary>The keys that take the size of the block of cells. With none, every cell is an object of its own.</summary>
    public IReadOnlyList<Data> Stretch { get; private set; } = [];

    /// <summary>Keys that take the way to the nearest cell of some character.</summary>
    public DataMap? Aim { get; private set; }

    private void ReadTerrain(Data tile, DataMap rest)
    {
        Map = rest.Take("map") ?? new DataScalar(GroundMap, tile.Source);
        Symbol = new DataMap(tile.Source) { ["tile"] = tile, ["slope"] = rest.Take("slope") };
        if (rest.FirstOrDefault() is ({ } key, var value))
            throw value.Error($"terrain has no '{key}' (it has tile, map, slope, behind)");
    }

    private void ReadObject(DataMap rest, string defaultName)
    {
        Name = rest.Take(ObjectKeys.Name)?.AsText() ?? defaultName;
        IsNumbered = rest.Take("numbered")?.As<bool>() ?? false;
        Group = rest.Take("group")?.AsText();
        GroupObject = rest.Take("groupObject")?.AsMap();
        IsMirrored = rest.Take("mirror")?.As<bool>() ?? false;
        Stretch = rest.Take("stretch")?.AsItems() ?? [];
        Placement = rest.Take("place")?.As<Placement>() ?? (Stretch.Count > 0 ? Placement.Centre : Placement.Floor);
        Aim = rest.Take("aim")?.AsMap();
        Object = rest;
    }
}
