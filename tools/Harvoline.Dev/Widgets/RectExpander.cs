/*
 * Rewrites the short "rect" notation as the full settings of a UiRect. Each axis is worked out on
 * its own: with a length it is pinned to a single anchor point, without one it stretches between
 * the parent's edges, less the margins.
 */
namespace Harvoline.Dev;

/// <summary>Turns an object's "rect" into a <see cref="UiRect"/>: "fill", a size, or a map of at, offset, size, margin and pivot.</summary>
internal sealed class RectExpander : IExpander
{
    private const string Fill = "fill";

    public string Key => "rect";

    public DataMap Expand(Data value, DataMap owner, PackContext context)
    {
        // Anything but a map is taken as the size alone, so "fill" and [200, 40] work without
        // further keys and leave the rectangle centred.
        var rect = value is DataMap map ? map.As<Shorthand>() : new Shorthand { Size = value };
        var anchor = rect.At.Fraction();
        var pivot = rect.Pivot?.Fraction() ?? anchor;
        var (anchorMin, anchorMax, size, offset) = (anchor, anchor, Vector2.Zero, rect.Offset);
        var (before, after) = (
            new Vector2(rect.Margin.Left, rect.Margin.Bottom),
            new Vector2(rect.Margin.Right, rect.Margin.Top)
        );
        for (var axis = 0; axis < 2; axis++)
        {
            var length = LengthAlong(axis, rect.Size);
            // On a stretched axis the size is what is added to the parent's, hence the negative
            // margin. With margins of 10 and 20 it is -30, and a pivot of 0.5 shifts the offset by
            // halfway between 10 and -20, which is -5. A fixed axis uses its anchor instead: 0
            // shifts by 10, 1 by -20.
            size[axis] = length ?? -rect.Margin.Size[axis];
            offset[axis] += float.Lerp(before[axis], -after[axis], length is null ? pivot[axis] : anchor[axis]);
            if (length is null)
                (anchorMin[axis], anchorMax[axis]) = (0, 1);
        }

        var settings = new DataMap(value.Source)
        {
            { "anchorMin", anchorMin },
            { "anchorMax", anchorMax },
            { "pivot", pivot },
            { "offset", offset },
            { "extraSize", size },
        };
        return new DataMap(value.Source) { { nameof(UiRect), settings } };
    }

    /// <summary>None where the rectangle stretches with its parent.</summary>
    private static float? LengthAlong(int axis, Data? size)
    {
        if (size is null)
            return null;

        // A single item serves both axes. [fill, 40] stretches across and is 40 high; three items
        // are an error.
        var length = size.AsItems() switch
        {
            [var both] => both,
            [var width, var height] => axis == 0 ? width : height,
            _ => throw size.Error($"write a size as [width, height], where either may be '{Fill}'"),
        };
        return length.AsText() == Fill ? null : length.As<float>();
    }

    private sealed class Shorthand
    {
        public Place At { get; init; } = Place.Center;

        public Vector2 Offset { get; init; }

        public Data? Size { get; init; }

        public Padding Margin { get; init; }

        public Place? Pivot { get; init; }
    }
}
