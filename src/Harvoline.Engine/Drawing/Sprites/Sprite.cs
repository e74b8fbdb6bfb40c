using SkiaSharp;

namespace Harvoline.Engine;

/// <summary>A picture with a size in the world and a pivot: a rectangle of a texture.</summary>
public sealed class Sprite : Asset
{
    /// <summary>How many pixels of a drawing make one world unit.</summary>
    public const float PixelsPerUnit = 100;

    private const int DotSize = 128;
    private static readonly Vector2 Middle = new(0.5f);

    /// <summary>For bundles, which then fill it in.</summary>
    public Sprite() { }

    /// <summary>A sprite of a whole texture, with its pivot in the middle.</summary>
    public Sprite(Texture texture, float pixelsPerUnit = PixelsPerUnit)
        : this(
            texture,
            SKRect.Create(texture.Width, texture.Height),
            new Vector2(texture.Width, texture.Height) / pixelsPerUnit,
            Middle
        ) { }

    internal Sprite(Texture texture, SKRect source, Vector2 size, Vector2 pivot, SpriteBorder border = default) =>
        Cut(texture, source, size, pivot, border);

    /// <summary>A white square, one unit wide.</summary>
    public static Sprite White { get; } = new(new PaintedTexture(1, 1, PaintWhite), 1);

    /// <summary>A white disc that fades towards its rim, one unit wide.</summary>
    public static Sprite Dot { get; } = new(new PaintedTexture(DotSize, DotSize, PaintDot), DotSize);

    public Texture Texture { get; private set; } = null!;

    /// <summary>The sprite's rectangle in <see cref="Image"/>, in pixels from the top left.</summary>
    public SKRect Region { get; private set; }

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The point that sits on the node: (0, 0) is the bottom left corner and (1, 1) the top right.</summary>
    public Vector2 Pivot { get; private set; }

    public SpriteBorder Border { get; private set; }

    /// <summary>
    /// The widest band of whole rows in which every pixel is opaque: from X to Y, in fractions of the height from the
    /// bottom. X equals Y when there is none. What such rows cover need not be drawn.
    /// </summary>
    public Vector2 OpaqueRows { get; internal set; }

    /// <summary>The sprite's rectangle around its pivot, in world units.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>The texture's pixels, or none once the texture is disposed.</summary>
    public SKImage? Image => Texture.Image;

    /// <summary>A sprite of a PNG, JPEG or WebP file, or none when the bytes are not a picture.</summary>
    public static Sprite? FromImageFile(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        return codec is null ? null : new Sprite(new EncodedTexture(codec.Info.Width, codec.Info.Height, new(file)));
    }

    /// <summary>The texture pixel at a fraction of the sprite, counted from its bottom left corner.</summary>
    internal Vector2 TexelAt(Vector2 uv) =>
        new(Region.Left + uv.X * Region.Width, Region.Bottom - uv.Y * Region.Height);

    private protected override void Read(DataMap data)
    {
        var source = data.Require("region").As<Bounds>();
        Cut(
            data.Require("page").As<AtlasPage>(this).Texture,
            new SKRect(source.Min.X, source.Min.Y, source.Max.X, source.Max.Y),
            data.Require("size").As<Vector2>(),
            data.Require("pivot").As<Vector2>(),
            data["border"]?.As<SpriteBorder>() ?? default
        );
        OpaqueRows = data["opaqueRows"]?.As<Vector2>() ?? default;
    }

    private void Cut(Texture texture, SKRect source, Vector2 size, Vector2 pivot, SpriteBorder border)
    {
        Texture = texture;
        Region = source;
        Size = size;
        Pivot = pivot;
        Border = border;
        Bounds = new Bounds((Middle - pivot) * size, size);
    }

    private static SKImage PaintWhite() => Images.Paint(1, 1, canvas => canvas.Clear(SKColors.White));

    private static SKImage PaintDot()
    {
        const int Stops = 16;
        const float Radius = DotSize / 2f;
        var colors = new SKColor[Stops + 1];
        for (var i = 0; i <= Stops; i++)
            colors[i] = SKColors.White.WithAlpha((byte)(127.5f + 127.5f * MathF.Cos(MathF.PI * i / Stops)));
        using var shader = SKShader.CreateRadialGradient(new(Radius, Radius), Radius, colors, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        return Images.Paint(DotSize, DotSize, canvas => canvas.DrawPaint(paint));
    }
}
