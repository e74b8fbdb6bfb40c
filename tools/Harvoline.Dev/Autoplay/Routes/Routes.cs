namespace Harvoline.Dev;

/// <summary>The quickest ways from one footing to all others.</summary>
internal sealed class Routes(Footing start)
{
    private readonly Dictionary<Footing, (float Cost, Move? Last)> best = new() { [start] = (0, null) };

    public Footing Start => start;
    public IEnumerable<Footing> Reachable => best.Keys;

    /// <summary>The seconds that the way takes; infinite when there is none.</summary>
    public float CostTo(Footing? footing) =>
        footing != null && best.TryGetValue(footing, out var way) ? way.Cost : float.PositiveInfinity;

    /// <summary>The moves in order; none for the start itself, or when there is no way.</summary>
    public List<Move> WayTo(Footing footing)
    {
        var moves = new List<Move>();
        for (var move = best.GetValueOrDefault(footing).Last; move != null; move = best[move.From].Last)
            moves.Add(move);
        moves.Reverse();
        return moves;
    }

    /// <summary>Takes a move as the way to its target if that is quicker than the one known.</summary>
    public bool Improve(Move move, float cost)
    {
        if (cost >= CostTo(move.To))
            return false;
        best[move.To] = (cost, move);
        return true;
    }
}
