/*
 * Builds the visible wall out of copies of massPrefab, parented to the runner's node so that they
 * move with it. BuildWall picks the layout by direction: a column for a chase to the right, a row
 * for a vertical one. The downward crowd is also passed through VaryLooks, piece by piece.
 */
namespace Harvoline.Game;

public sealed partial class MapRunner
{
    private const float StackSpacing = 3;
    private const float FloodSpacing = 4;
    private const float CrowdSpacing = 1.2f;
    private const float PieceOffset = 1.5f;

    private void BuildWall()
    {
        if (!isVertical)
            LayPieces(Vector2.UnitY, StackSpacing, first: 0, area.Size.Y);
        else if (isUp)
            LayPieces(Vector2.UnitX, FloodSpacing, first: 1, area.Size.X);
        else
            LayPieces(Vector2.UnitX, CrowdSpacing, first: 3, area.Size.X).ForEach(VaryLooks);
    }

    private List<Node> LayPieces(Vector2 along, float spacing, int first, float length)
    {
        List<Node> pieces = [];
        // For a length of 10 at spacing 3 the bound is 4, so counting from 0 puts pieces at -1.5,
        // 1.5, 4.5 and 7.5. A higher first leaves out the start of the row.
        for (var i = first; i < MathF.Ceiling(length / spacing); i++)
            pieces.Add(massPrefab.Instantiate(Node.Position + along * (spacing * i - PieceOffset), parent: Node));
        return pieces;
    }

    /// <summary>Makes a crowd of copies: those further back are darker and lower, and the big ones are slow.</summary>
    private static void VaryLooks(Node piece)
    {
        var random = Rng.Cosmetic;
        var depth = random.Value;
        var sprite = piece.Require(PieceSpritePath).Require<SpriteRenderer>();
        sprite.Color = Tint(hue: random.Value, saturation: random.Value * 0.1f, 1 - 0.3f * MathF.Pow(depth, 1.7f));
        sprite.Order = (int)(-100 * depth);

        // Runs from 1 to 2.5, mostly near 1 because of the power, which makes the speed below run
        // from 2.5 down to 1.
        var size = 1 + 1.5f * MathF.Pow(random.Value, 2.5f);
        var rise = MathF.Pow(random.Value, 2) + (size - 1) - 0.35f * depth;
        piece.LocalScale = new(size);
        // Added to the place from LayPieces, and cut off at 0 so that no piece sinks below the
        // row.
        piece.LocalPosition += new Vector2(0, MathF.Max(rise, 0));

        // A random starting point in the animation keeps the crowd from moving in step.
        foreach (var animator in piece.GetAllInChildren<Animator>())
            animator.Play(animator.CurrentState(), time: random.Value);
        piece.Require<Animator>().Speed = 3.5f - size;
    }

    /// <summary>
    /// Converts hue, saturation and value, each from 0 to 1, to red, green and blue. With hue 0,
    /// red keeps the full value while green and blue are lowered by the saturation.
    /// </summary>
    private static Color Tint(float hue, float saturation, float value)
    {
        return new(Channel(5), Channel(3), Channel(1));

        float Channel(int sixth)
        {
            var turn = (sixth + hue * 6) % 6;
            return value * (1 - saturation * Math.Clamp(MathF.Min(turn, 4 - turn), 0, 1));
        }
    }
}
