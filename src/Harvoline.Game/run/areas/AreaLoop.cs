/*
 * Draws up one loop of fifteen positions, and all the work is done in the constructor. The order
 * matters: the areas are shuffled first, because the later steps ask IsSetPiece what lies at a
 * position. The three arrays share the position as their index, so callers read the area, its
 * hardness and its modifier from the same place.
 */
namespace Harvoline.Game;

/// <summary>One round of endless play: a level's fifteen areas, shuffled in blocks of five, some of them made harder.</summary>
public sealed class AreaLoop
{
    public const int Length = 15;

    private const int BlockSize = 5;
    private const int Finale = Length - 1;
    private const int ShufflePasses = 20;
    private const int LeastHardPerBlock = 2;
    private const int ModifierDraws = 100;

    public readonly int[] areasOrder = [.. Enumerable.Range(0, Length)];
    public readonly bool[] hardLevels = new bool[Length];
    public readonly WaveController.WaveModifier[] waveModifiers = new WaveController.WaveModifier[Length];

    public AreaLoop(int loop, bool withHardAreas, bool withModifiers)
    {
        // From the second loop on, LastWave's area closes the loop and area 14 joins the shuffle
        // in its stead. No later step moves position 14.
        if (loop > 0)
            Swap(GameController.LastWave, Finale);
        int[] blocks = [0, BlockSize, 2 * BlockSize];
        for (var pass = 0; pass < ShufflePasses; pass++)
            Array.ForEach(blocks, SwapAnyTwo);
        Array.ForEach(blocks, OpenWithPlainArea);
        // Loop 0 gets 2, 3 and 2 hard areas in its blocks, loop 1 gets 3, 2 and 3.
        if (withHardAreas)
            Array.ForEach(blocks, start => MarkHard(start, (loop + start / BlockSize) % 2 + LeastHardPerBlock));
        if (withModifiers)
            Array.ForEach(blocks, AddModifiers);
    }

    /// <summary>
    /// The upper end is exclusive: start 5 draws 5 to 9.
    /// </summary>
    private static int DrawIn(int start) => Rng.Range(start, start + BlockSize);

    /// <summary>The chases and the boss fight.</summary>
    private bool IsSetPiece(int position) => areasOrder[position] is 3 or 7 or 9 or 11;

    private void Swap(int a, int b) => (areasOrder[a], areasOrder[b]) = (areasOrder[b], areasOrder[a]);

    private void SwapAnyTwo(int start)
    {
        var a = DrawIn(start);
        var b = DrawIn(start);
        if (a != Finale && b != Finale)
            Swap(a, b);
    }

    private void OpenWithPlainArea(int start)
    {
        // In the last block the partner is drawn from 11 to 13, which leaves the finale alone.
        if (IsSetPiece(start))
            Swap(start, Rng.Range(start + 1, Math.Min(start + BlockSize, Finale)));
    }

    private void MarkHard(int start, int count)
    {
        // Draws repeat until enough different positions are marked; a count of 2 or 3 always fits
        // into five.
        while (hardLevels.AsSpan(start, BlockSize).Count(true) < count)
            hardLevels[DrawIn(start)] = true;
    }

    private void AddModifiers(int start)
    {
        var next = WaveController.WaveModifier.Swarm;
        // Each modifier is given out once per block. A draw that hits a set piece or a taken
        // position is lost, and the limit ends the loop when too few places are free.
        for (var draw = 0; draw < ModifierDraws && next <= WaveController.WaveModifier.Leveled; draw++)
        {
            var position = DrawIn(start);
            if (!IsSetPiece(position) && waveModifiers[position] == WaveController.WaveModifier.Default)
                waveModifiers[position] = next++;
        }
    }
}
