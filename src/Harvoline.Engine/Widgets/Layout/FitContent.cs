namespace Harvoline.Engine;

/// <summary>Sizes its rectangle to its object's layout or, without one, to its label or image.</summary>
public sealed class FitContent : LayoutRule
{
    [Setting]
    public bool Width { get; set; }

    [Setting]
    public bool Height { get; set; }

    [Setting]
    public Vector2 Min { get; set; }

    /// <summary>The largest size; a label that reaches the width wraps and grows in height instead.</summary>
    [Setting]
    public Vector2 Max { get; set; } = new(float.MaxValue);

    protected internal override void Apply()
    {
        var content = (IContentSize?)Node.Get<GroupLayout>() ?? Node.Get<Graphic>();
        if (content == null)
            return;

        var wanted = Vector2.Clamp(content.ContentSize, Min, Max);
        Rect.Size = new Vector2(Width ? wanted.X : Rect.Size.X, Height ? wanted.Y : Rect.Size.Y);
    }
}
