namespace Harvoline.Engine.Tests;

/// <summary>A camera over a black world, far from the origin as in a level, with ten pixels to the unit.</summary>
public abstract class DrawingTest : EngineTest
{
    protected static readonly Color Red = new(1, 0, 0);
    protected static readonly Color Green = new(0, 1, 0);
    protected static readonly Color Blue = new(0, 0, 1);
    protected static readonly Vector2 Home = new(5000, 1000);

    protected DrawingTest()
        : base(new() { SortingLayers = ["Back", "Default", "Front"] })
    {
        Runtime.ScreenSize = new(160, 80);
        Camera = new Node("Camera") { Position = Home }.Add(new Camera { Size = 4 });
    }

    protected Camera Camera { get; }

    protected static SpriteRenderer Square(Color color, float x = 0, float size = 2, Node? parent = null) =>
        new Node("Square", parent) { Position = Home + new Vector2(x, 0), LocalScale = new(size) }.Add(
            new SpriteRenderer { Sprite = Sprite.White, Color = color }
        );

    /// <summary>One row of hard pixels, each a unit wide.</summary>
    protected static Sprite Stripes(params Color[] colors)
    {
        var texture = new PixelTexture(colors.Length, 1) { Pixelated = true };
        foreach (var (x, color) in colors.Index())
            texture.SetPixel(x, 0, color);
        texture.Apply();
        return new Sprite(texture, pixelsPerUnit: 1);
    }

    /// <summary>The colour on the screen so many units from its middle.</summary>
    protected static Color Seen(float x = 0, float y = 0)
    {
        using var snapshot = Snapshot.OfScreen();
        return snapshot.ColorAt((int)(80 + x * 10), (int)(40 + y * 10));
    }

    protected static void AssertSeen(Color expected, float x = 0, float y = 0)
    {
        var seen = Seen(x, y);
        Assert.True((seen.ToVector4() - expected.ToVector4()).Length() < 0.04f, $"At {x}, {y}: {seen}, not {expected}");
    }
}
