/*
 * Holds optional placement values from an event's bundle and writes only the flagged ones to a
 * plain node or a UI rectangle, with rotation and scale handled in one shared method.
 */
namespace Harvoline.Game;

/// <summary>Where an event puts an object. Each value applies only with its flag.</summary>
public sealed class TransformParameters : Asset
{
    /// <summary>
    /// The flag tells a deliberate zero from no value: with it on, a position of (0, 0) moves the
    /// object there; with it off, the object stays where it was.
    /// </summary>
    public bool usePosition;
    public Vector2 position;
    public bool useRotation;

    /// <summary>In degrees.</summary>
    public float rotation;
    public bool useScale;
    public Vector2 scale = Vector2.One;
    public bool useSize;
    public Vector2 size;
    public bool usePivot;
    public Vector2 pivot;
    public bool useAnchors;
    public Vector2 anchorMin;
    public Vector2 anchorMax;

    public void ApplyTo(Node node)
    {
        if (usePosition)
            node.LocalPosition = position;
        TurnAndScale(node);
    }

    public void ApplyTo(UiRect rect)
    {
        if (useAnchors)
            (rect.AnchorMin, rect.AnchorMax) = (anchorMin, anchorMax);
        if (usePivot)
            rect.Pivot = pivot;
        if (useSize)
            rect.ExtraSize = size;
        // The same position field feeds Offset here, but LocalPosition in the overload for a plain
        // node.
        if (usePosition)
            rect.Offset = position;
        TurnAndScale(rect.Node);
    }

    private void TurnAndScale(Node node)
    {
        if (useRotation)
            node.LocalRotation = rotation;
        if (useScale)
            node.LocalScale = scale;
    }
}
