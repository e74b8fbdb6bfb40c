/*
 * Decorates cells with sprites chosen and placed by rolls. ScatterAlong serves the surfaces and
 * undersides of a rim, and ScatterInside the body of a cell; both ask Pick for a piece. Standing
 * and hanging pieces go straight to AddPiece, while those set into the fill pass through AddInlay,
 * which may refuse them. The inlays list is shared by all calls, so of two overlapping inlays the
 * one added first stays. Placement is worked out anew on each use and relies on Roll giving the
 * same number for the same arguments.
 */
namespace Harvoline.Engine;

// Each cell takes at most one piece of decoration per place, from the first scatter whose chance comes up.
internal sealed partial class TileMesher
{
    private const float SmallestScale = 0.85f;
    private const float LargestScale = 1.15f;
    private const float EdgeMargin = 0.22f;
    private const float SurfaceMargin = 0.44f;
    private const float BelowTopDepth = 0.22f;

    private readonly List<Bounds> inlays = [];

    /// <summary>The separate rolls that one piece needs.</summary>
    private enum Die
    {
        Chance,
        Sprite,
        Across,
        Up,
        Scale,
        Mirror,
        Tilt,
        /// <summary>
        /// Must stay last: it is the number of rolls per piece, by which Roll spaces pieces apart.
        /// </summary>
        Count,
    }

    private void ScatterAlong(List<TileEdge> rim, List<RimPoint> points)
    {
        foreach (var edge in rim.Where(edge => edge.IsSurface))
        {
            if (Pick(edge.X, edge.Y, ScatterPlace.Top) is { } top)
                AddPiece(TilePass.Standing, top, Along(edge, top));
            if (Pick(edge.X, edge.Y, ScatterPlace.BelowTop) is { } root)
                AddInlay(root, Along(edge, root) - Vector2.UnitY * BelowTopDepth, 0);
        }
        foreach (var underside in points.Where(point => point.Edge.IsUnderside).GroupBy(point => point.Edge))
        {
            var edge = underside.Key;
            if (Pick(edge.X, edge.Y, ScatterPlace.Under) is not { } piece)
                continue;
            // A platform with no fill ends where its thickness does, not at the bottom of its cells.
            var lift = Vector2.UnitY * (1 - edge.Tile.Terrain.Thickness);
            // Only the x of the straight edge is used. The height comes from the nearest shaped
            // point, because undersides bulge and sag away from the grid line.
            var x = Along(edge, piece).X;
            AddPiece(
                TilePass.Hanging,
                piece,
                underside.MinBy(point => MathF.Abs(point.Position.X - x)).Position + lift
            );
        }

        Vector2 Along(TileEdge edge, Piece piece) =>
            Vector2.Lerp(edge.From, edge.To, float.Lerp(EdgeMargin, 1 - EdgeMargin, Roll(piece, Die.Across)));
    }

    private void ScatterInside(int x, int y)
    {
        if (Pick(x, y, ScatterPlace.Inside) is { } piece)
            AddInlay(piece, new Vector2(x + Roll(piece, Die.Across), y + Roll(piece, Die.Up)), SurfaceMargin);
    }

    private Piece? Pick(int x, int y, ScatterPlace place)
    {
        if (field.Grid[x, y].Tile is not { } tile)
            return null;
        var index = 0;
        // The terrain's scatters come before the tile's own and so win when both would come up.
        // The index counts scatters for other places too, so adding or reordering entries changes
        // the rolls of those after them.
        foreach (var scatter in tile.Terrain.Scatter.Concat(tile.Scatter))
        {
            var piece = new Piece(x, y, index++, scatter, tile.Terrain);
            if (scatter.Place == place && Roll(piece, Die.Chance) < scatter.Chance)
                return piece;
        }
        return null;
    }

    /// <summary>Sets a piece into the fill, unless it would touch the rim or another piece.</summary>
    private void AddInlay(Piece piece, Vector2 at, float headroom)
    {
        var bounds = SpriteOf(piece).Bounds.Transformed(Placement(piece, at));
        var min = bounds.Min - new Vector2(EdgeMargin);
        // Headroom applies only at the top. At 0, a piece hung below a surface may reach up to the
        // line but not over it.
        var max = bounds.Max + new Vector2(EdgeMargin, headroom);
        // Visits each cell the widened bounds touch: a piece from x = 2.1 to 2.9 widens to 1.88 to
        // 3.12, so columns 1, 2 and 3 must all be level cells of its terrain.
        for (var x = (int)MathF.Floor(min.X); x < max.X; x++)
        {
            for (var y = (int)MathF.Floor(min.Y); y < max.Y; y++)
            {
                if (field.Grid[x, y].Terrain != piece.Terrain || field.Grid[x, y].IsSlope)
                    return;
            }
        }
        if (inlays.Exists(other => other.Overlaps(bounds)))
            return;
        inlays.Add(bounds);
        AddPiece(TilePass.Inlay, piece, at);
    }

    private void AddPiece(TilePass pass, Piece piece, Vector2 at)
    {
        var sprite = SpriteOf(piece);
        var placement = Placement(piece, at);
        var color = depth.Shade(piece.Terrain, at);
        // The whole piece takes the shade found at its anchor, and at.Y is the height that stays
        // still when it sways.
        mesh.Add(pass, new TileQuad(sprite, At(0, 0), At(1, 0), At(1, 1), At(0, 1), piece.Scatter.Sway, at.Y));

        Vertex At(float u, float v) =>
            new(Vector2.Transform(sprite.Bounds.Min + sprite.Size * new Vector2(u, v), placement), new(u, v), color);
    }

    /// <summary>
    /// The cast rounds down, so a roll of 0.99 among three sprites picks index 2. The roll must
    /// stay below 1 and the list must not be empty.
    /// </summary>
    private Sprite SpriteOf(Piece piece) =>
        piece.Scatter.Sprites[(int)(Roll(piece, Die.Sprite) * piece.Scatter.Sprites.Count)];

    private Matrix3x2 Placement(Piece piece, Vector2 at)
    {
        var scale = float.Lerp(SmallestScale, LargestScale, Roll(piece, Die.Scale));
        // Pieces in the fill are shaded for one side, which a mirror would turn away from the light.
        var isMirrored = piece.Scatter.Place != ScatterPlace.Inside && Roll(piece, Die.Mirror) < 0.5f;
        // Maps a roll from 0 to 1 onto either side of upright: a tilt of 10 and a roll of 0.25
        // give -5 degrees.
        var tilt = float.DegreesToRadians(piece.Scatter.Tilt * (2 * Roll(piece, Die.Tilt) - 1));
        // Scales and mirrors first, then turns, then moves, so that the sprite's own origin lands
        // on the anchor and is the point it turns about.
        return Matrix3x2.CreateScale(isMirrored ? -scale : scale, scale)
            * Matrix3x2.CreateRotation(tilt)
            * Matrix3x2.CreateTranslation(at);
    }

    /// <summary>
    /// Gives each piece of a cell its own block of seven numbers: Tilt of piece 2 is 2 * 7 + 6 =
    /// 20, which no other piece or die there uses.
    /// </summary>
    private float Roll(Piece piece, Die die) => Roll(piece.X, piece.Y, piece.Index * (int)Die.Count + (int)die);

    private readonly record struct Piece(int X, int Y, int Index, Scatter Scatter, Terrain Terrain);
}
