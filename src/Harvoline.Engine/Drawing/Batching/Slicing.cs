namespace Harvoline.Engine;

/// <summary>One axis of a sliced or tiled sprite: its first border, the pieces of its middle, its last border.</summary>
internal readonly struct Slicing
{
    /// <summary>A middle squeezed harder is trimmed instead, or the graphics card blurs its neighbours into a seam.</summary>
    private const float MostSqueeze = 2.5f;

    private readonly float min;
    private readonly float max;
    private readonly float innerMin;
    private readonly float innerMax;
    private readonly float innerFrom;
    private readonly float innerTo;
    private readonly float step;
    private readonly float trim;

    public Slicing(float min, float max, float spriteLength, float firstBorder, float lastBorder, bool tiled)
    {
        var borders = firstBorder + lastBorder;
        var squeeze = borders > max - min && borders > 0 ? (max - min) / borders : 1;
        this.min = min;
        this.max = max;
        innerMin = min + firstBorder * squeeze;
        innerMax = max - lastBorder * squeeze;
        innerFrom = firstBorder / spriteLength;
        innerTo = 1 - lastBorder / spriteLength;
        var middle = innerMax - innerMin;
        step = tiled && spriteLength > borders ? spriteLength - borders : middle;
        trim = Math.Max(0, innerTo - innerFrom - MostSqueeze * step / spriteLength) / 2;
        Count = 2 + (middle > 0 ? (int)MathF.Ceiling(middle / step) : 0);
    }

    public int Count { get; }

    /// <summary>Where a piece lies, and which fractions of the sprite it shows.</summary>
    public (float Start, float End, float From, float To) this[int index]
    {
        get
        {
            if (index == 0)
                return (min, innerMin, 0, innerFrom);
            if (index == Count - 1)
                return (innerMax, max, innerTo, 1);
            var start = innerMin + (index - 1) * step;
            var end = index == Count - 2 ? innerMax : innerMin + index * step;
            return (start, end, innerFrom + trim, float.Lerp(innerFrom, innerTo, (end - start) / step) - trim);
        }
    }
}
