namespace Harvoline.Engine;

/// <summary>Shows the part of the world around its node.</summary>
public sealed class Camera : Component
{
    /// <summary>The enabled camera that draws the screen first; among equals, the newest.</summary>
    public static Camera? Main => Runtime.Current.Drawing.MainCamera;

    /// <summary>Half the height of the view, in world units.</summary>
    [Setting]
    public float Size { get; set; } = 4;

    /// <summary>What shows where nothing is drawn. Transparent lets the cameras beneath show.</summary>
    [Setting]
    public Color Background { get; set; } = Color.Black;

    /// <summary>A camera with a higher order draws over one with a lower. Read when the camera is enabled.</summary>
    [Setting]
    public int Order { get; set; }

    /// <summary>The texture to draw into, or none for the screen.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>The size of what the camera draws into.</summary>
    public Vector2 PixelSize => Target is null ? Screen.Size : new Vector2(Target.Width, Target.Height);

    public float Aspect => PixelSize.X / PixelSize.Y;

    /// <summary>The rectangle of the world in view.</summary>
    public Bounds View => new(Node.Position, 2 * Size * new Vector2(Aspect, 1));

    public Vector2 WorldToScreen(Vector2 point) => (point - Node.Position) * (PixelSize.Y / (2 * Size)) + PixelSize / 2;

    public Vector2 ScreenToWorld(Vector2 point) => (point - PixelSize / 2) * (2 * Size / PixelSize.Y) + Node.Position;

    /// <summary>The smallest <see cref="Size"/> at which a rectangle of this size is wholly in view.</summary>
    public float SizeToFit(Vector2 size) => MathF.Max(size.Y, size.X / Aspect) / 2;

    protected internal override void OnEnable() => Runtime.Current.Drawing.Add(this);

    protected internal override void OnDisable() => Runtime.Current.Drawing.Remove(this);
}
