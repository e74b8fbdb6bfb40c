/*
 * Checks what the renderer puts on the screen, from sorting and groups to parallax, light and
 * visibility, and what drawing costs. The tests place things around Home in a view 16 units wide
 * and 8 high, then read colours back with AssertSeen, or with Row, which spells the middle ten
 * units as letters. Two tests render to canvases of their own instead, to count overdraw,
 * allocations and draw calls.
 */
using SkiaSharp;

namespace Harvoline.Engine.Tests;

public sealed class RendererTests : DrawingTest
{
    [Fact]
    public void SortsByLayerThenOrderThenAge()
    {
        var red = Square(Red);
        var green = Square(Green);
        // Switching red off and on must not make it the younger of the two, or it would come out
        // on top of green.
        red.Enabled = false;
        red.Enabled = true;
        AssertSeen(Green);

        red.Order = 1;
        AssertSeen(Red);

        // The layer outweighs the order: red still has order 1, yet falls behind green.
        red.SortingLayer = SortingLayer.Parse("Back");
        AssertSeen(Green);

        green.Node.DestroyNow();
        AssertSeen(Red);
    }

    [Fact]
    public void NothingComesBetweenTheMembersOfAGroup()
    {
        var outer = new Node("Outer").Add<SortingGroup>();
        var inner = new Node("Inner", outer.Node).Add<SortingGroup>();
        // The order of 100 counts only inside the inner group, which itself stands at 0 in the
        // outer one, below green's 1.
        Square(Red, parent: inner.Node).Order = 100;
        Square(Green, parent: outer.Node).Order = 1;
        AssertSeen(Green);

        Square(Blue).Order = 2;
        AssertSeen(Blue);

        outer.Order = 3;
        // With the inner group off, red's 100 competes directly with green's 1 in the outer group,
        // which now stands above blue.
        inner.Enabled = false;
        AssertSeen(Red);
    }

    [Fact]
    public void AGroupIsOutlinedTintedAndFlashedAsOne()
    {
        var group = new Node("Rig").Add(
            new SortingGroup
            {
                OutlineColor = Blue,
                OutlineWidth = 0.5f,
                Color = Red,
            }
        );
        // The two squares join at 0 into one shape from -2 to 2. Outlined separately, they could
        // show blue at the seam; as one, the outline runs only outside, from 2 to 2.5 on the
        // right.
        Square(Color.White, -1, parent: group.Node);
        Square(Color.White, 1, parent: group.Node);
        AssertSeen(Red, -0.2f);
        AssertSeen(Blue, 2.2f);
        AssertSeen(Color.Black, 2.7f);

        // Half a flash takes red halfway to white but leaves the outline's colour alone.
        group.Flash = 0.5f;
        AssertSeen(new(1, 0.5f, 0.5f), 1);
        AssertSeen(Blue, 2.2f);
    }

    [Theory]
    [InlineData(SpriteMode.Simple, false, "...RGGB...")]
    [InlineData(SpriteMode.Simple, true, "...BGGR...")]
    [InlineData(SpriteMode.Sliced, false, ".RGGGGGGB.")]
    public void ModesFillTheirSize(SpriteMode mode, bool flipped, string expected)
    {
        var stripes = Stripes(Red, Green, Green, Blue);
        var renderer = Square(Color.White, size: 1);
        // The borders keep one unit at the left and right ends. Sliced to 8 units, red and blue
        // stay one unit wide and green stretches over the other six, while the simple mode ignores
        // Size and stays 4 wide.
        renderer.Sprite = new Sprite(stripes.Texture, stripes.Region, stripes.Size, stripes.Pivot, new(1, 0, 1, 0));
        (renderer.Mode, renderer.FlipX, renderer.Size) = (mode, flipped, new(8, 1));
        Assert.Equal(expected, Row());
    }

    [Fact]
    public void TilingCutsTheLastTileShort()
    {
        // Eight units hold two whole tiles of three and two units of a third, which loses its
        // blue.
        var renderer = Square(Color.White, size: 1);
        (renderer.Sprite, renderer.Mode, renderer.Size) = (Stripes(Red, Green, Blue), SpriteMode.Tiled, new(8, 1));
        Assert.Equal(".RGBRGBRG.", Row());
    }

    [Fact]
    public void AParallaxLayerRepeatsLagsAndReachesTheGround()
    {
        new Node("Hills") { Position = Home }.Add(
            new Parallax
            {
                Sprite = Stripes(Red, Green, Green, Blue),
                Factor = new(0.25f, 0),
                ExtendDown = true,
            }
        );
        Assert.Equal("GGBRGGBRGG", Row());

        // The layer slides by a quarter of the camera's 4004 units, 1001 to the left: 250 whole
        // repeats of four and one unit more, so the row shifts by one letter. With a vertical
        // factor of 0, the rise of 50 does not move it on the screen.
        Camera.Node.Position += new Vector2(4004, 50);
        Assert.Equal("GBRGGBRGGB", Row());
        AssertSeen(Blue, 0.5f, -3.5f);
        AssertSeen(Color.Black, 0.5f, 3.5f);
    }

    [Fact]
    public void ALayerSkipsWhatTheOpaqueRowsInFrontOfItHide()
    {
        new Node("Sky") { Position = Home }.Add(
            new Parallax
            {
                Sprite = Stripes(Red),
                ExtendUp = true,
                ExtendDown = true,
            }
        );
        // Four units tall, opaque in its lower half, and running on down to the bottom of the view.
        var ground = new PixelTexture(1, 32) { Pixelated = true };
        for (var y = 0; y < 16; y++)
            ground.SetPixel(0, y, Green);
        ground.Apply();
        var hills = new Node("Hills") { Position = Home }.Add(
            new Parallax
            {
                Sprite = new Sprite(ground, pixelsPerUnit: 8) { OpaqueRows = new(0, 0.5f) },
                Order = 1,
                ExtendDown = true,
            }
        );

        AssertSeen(Green, 0, -3);
        AssertSeen(Red, 0, 1);
        Assert.Equal((Over: 1, Below: 0), Layers());

        // A layer that lets the one behind show through hides nothing.
        hills.Color = Color.White.WithAlpha(0.5f);
        Assert.Equal((Over: 1, Below: 1), Layers());

        // How many more times a pixel is drawn over the hills' see-through rows, and over their opaque rows, than above
        // them where only the sky is.
        static (int Over, int Below) Layers()
        {
            // The overdraw canvas adds one to a pixel's alpha each time it is drawn over, so the
            // bitmap holds counts, not colours. Taking away the count at height 3 leaves what the
            // hills add.
            using var counts = new SKBitmap(new SKImageInfo(160, 80, SKColorType.Alpha8));
            using (var target = new SKCanvas(counts))
            using (var overdraw = new SKOverdrawCanvas(target))
                Runtime.Current.Drawing.Render(overdraw);
            int At(float y) => counts.GetPixel(80, (int)(40 - y * 10)).Alpha;
            return (At(1) - At(3), At(-3) - At(3));
        }
    }

    [Fact]
    public void DarknessDimsWhatIsLitAndLightsLiftIt()
    {
        Square(Color.White, size: 20);
        Square(Red, 6).Material = Material.Unlit;
        new Node("Night").Add(new AmbientLight { Color = new(0.2f, 0.2f, 0.2f) });
        // The lamp reaches from -8 to -2, so the point at 2 gets only the ambient light. The unlit
        // square keeps its full red in the dark.
        new Node("Lamp") { Position = Home - new Vector2(5, 0) }.Add(new Light { InnerRadius = 2, Radius = 3 });
        AssertSeen(Color.White, -5);
        AssertSeen(new(0.2f, 0.2f, 0.2f), 2);
        AssertSeen(Red, 6);
    }

    [Fact]
    public void VisibilityFollowsTheCameraWithNothingDrawn()
    {
        // The view ends 8 units from its middle and the square begins at 8.1, so moving the camera
        // by 0.2 just brings it in.
        var square = Square(Red, 9.1f);
        Assert.False(square.IsVisible);
        Camera.Node.Position += new Vector2(0.2f, 0);
        Assert.True(square.IsVisible);
        square.Enabled = false;
        Assert.False(square.IsVisible);
    }

    [Fact]
    public void ACrowdIsOneDrawCallAndAllocatesNothing()
    {
        new Node("Night").Add<AmbientLight>().Node.Add<Light>();
        // Every square sits in a group of its own, with orders from 0 to 2, and all must still go
        // out in one draw call.
        for (var i = 0; i < 100; i++)
            Square(Red, i % 10, 0.5f, new Node("Rig").Add(new SortingGroup { Order = i % 3 }).Node);
        using var surface = SKSurface.Create(Images.Info(160, 80));
        var canvas = surface.Canvas;
        // This first render takes the one-time allocations, so that only a repeated frame is
        // measured.
        Runtime.Drawing.Render(canvas);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Runtime.Drawing.Render(canvas);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, Runtime.Drawing.Context.DrawCalls);
    }

    /// <summary>The ten units across the middle of the screen, a letter for each.</summary>
    private static string Row() =>
        string.Concat(
            Enumerable
                .Range(-5, 10)
                .Select(x => Seen(x + 0.5f))
                .Select(color =>
                    color == Red ? 'R'
                    : color == Green ? 'G'
                    : color == Blue ? 'B'
                    : '.'
                )
        );
}
