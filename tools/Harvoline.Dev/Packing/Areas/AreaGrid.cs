namespace Harvoline.Dev;

/// <summary>The characters of an area and what they stand for, with (0, 0) at the bottom left.</summary>
internal sealed class AreaGrid
{
    public const char Air = '.';

    private readonly string[] rows;
    private readonly SourceLocation source;
    private readonly Dictionary<char, LegendEntry> legend = [];

    public AreaGrid(Data text, DataMap legendData, Inheritance inheritance)
    {
        source = text.Source;
        rows = text.AsText().TrimEnd().Split('\n', StringSplitOptions.TrimEntries);
        foreach (var (key, entry) in legendData)
        {
            if (entry is DataScalar { Text: null })
                continue;
            if (key is not [var character] || character is Air or ' ')
                throw entry.Error($"'{key}' cannot be in a legend: a key is one character, and '{Air}' is air");
            legend[character] = new LegendEntry(character, entry, inheritance);
        }
        for (var y = Height - 1; y >= 0; y--)
            CheckRow(y);
    }

    public int Width => rows[0].Length;

    public int Height => rows.Length;

    /// <summary>Every cell, column by column from the left, each from the top.</summary>
    public IEnumerable<(int X, int Y)> Cells =>
        from x in Enumerable.Range(0, Width)
        from y in Enumerable.Range(0, Height).Reverse()
        select (x, y);

    /// <summary>What is in a cell: none for air, and outside the grid.</summary>
    public LegendEntry? this[int x, int y] =>
        x < 0 || x >= Width || y < 0 || y >= Height ? null : legend.GetValueOrDefault(Row(y)[x]);

    /// <summary>The entry of a character that another entry names.</summary>
    public LegendEntry Entry(Data character) =>
        character.AsText() is [var key] && legend.TryGetValue(key, out var entry)
            ? entry
            : throw character.Error($"'{character.AsText()}' is not in the legend");

    /// <summary>The text of a block begins on the line after its key.</summary>
    public SourceLocation SourceOfRow(int y) => source with { Line = source.Line + Height - y };

    /// <summary>The height of the lowest place to stand in a column.</summary>
    public int FloorOf(int x)
    {
        for (var y = 1; y < Height; y++)
        {
            if (this[x, y - 1] is { IsGround: true, IsSlope: false } && this[x, y] is not { IsGround: true })
                return y;
        }
        throw new ContentException(SourceOfRow(0), $"column {x + 1} needs a level floor, to meet the next area");
    }

    private string Row(int y) => rows[Height - 1 - y];

    private void CheckRow(int y)
    {
        var row = Row(y);
        if (row.Length != Width)
            throw new ContentException(SourceOfRow(y), $"this row has {row.Length} cells, but the first has {Width}");
        for (var x = 0; x < Width; x++)
        {
            if (row[x] != Air && !legend.ContainsKey(row[x]))
                throw new ContentException(SourceOfRow(y), $"'{row[x]}' in column {x + 1} is not in the legend");
        }
    }
}
