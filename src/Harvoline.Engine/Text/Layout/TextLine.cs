namespace Harvoline.Engine;

/// <summary>One line of a laid-out text, in the box's coordinates.</summary>
internal struct TextLine
{
    public int Start;

    /// <summary>One past the last cell; a line break and the spaces at a wrap lie beyond it.</summary>
    public int End;

    /// <summary>The largest text size on the line.</summary>
    public float Size;
    public float Left;
    public float Top;
    public float Width;

    /// <summary>The room at the right end that dots take, when the line is cut short.</summary>
    public float EllipsisWidth;
}
