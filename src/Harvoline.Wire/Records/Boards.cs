namespace Harvoline.Wire;

/// <summary>A result. A board keeps the highest of each player.</summary>
public sealed record Score(string Board, long Value, int Version = 0);

/// <param name="Version">None for the current one.</param>
public sealed record BoardQuery(string Board, int Count, int? Version = null)
{
    public const int MostRows = 100;
}

public sealed record Board(int Version, BoardRow[] Rows);

/// <param name="Position">0 is the best.</param>
/// <param name="Name">Empty for a player who has chosen none.</param>
public sealed record BoardRow(int Position, string PlayerId, string Name, long Value);
