/*
 * Checks what reaches the screen by reading pixels back from a snapshot. RedQuadrants steps a
 * frame and turns four probes around the screen centre into a string, and the tests arrange red
 * images, masks, sprites and canvases so that a broken rule changes the pattern. The oval mask
 * reads single pixels instead, as its edge lies beyond the probes.
 */
namespace Harvoline.Engine.Tests;

public sealed class WidgetDrawingTests : WidgetStage
{
    private static readonly Color Red = new(1, 0, 0);

    /// <param name="quadrants">Which of top left, top right, bottom left and bottom right show.</param>
    [Theory]
    [InlineData(FillOrigin.Left, 0.5f, "#.#.")]
    [InlineData(FillOrigin.Right, 0.5f, ".#.#")]
    [InlineData(FillOrigin.Top, 0.5f, "##..")]
    [InlineData(FillOrigin.Bottom, 0.5f, "..##")]
    [InlineData(FillOrigin.Clockwise, 0.7f, ".###")]
    [InlineData(FillOrigin.Anticlockwise, 0.25f, "#...")]
    [InlineData(FillOrigin.Left, float.NaN, "....")]
    public void AnImageFillsFromItsOrigin(FillOrigin origin, float fill, string quadrants)
    {
        Add(
            new Image
            {
                Color = Red,
                FillFrom = origin,
                Fill = fill,
            }
        );

        // A sweep starts at the top centre: 0.7 clockwise is 252 degrees, past the bottom left
        // probe at about 230 but short of the top left one at 310. A NaN fill draws nothing.
        Assert.Equal(quadrants, RedQuadrants());
    }

    [Fact]
    public void AMaskCutsItsChildrenButNotACanvasAmongThem()
    {
        // Measured from the screen centre, the mask spans x -100 to 0 and y 0 to 100, so it lets
        // through just the top left probe.
        var mask = Add(new Mask(), new Vector2(-50, 50));
        var image = Add(new Image { Color = Red }, parent: mask, size: 400);
        Assert.Equal("#...", RedQuadrants());

        image.Node.Add(new Canvas { Order = 1 });
        Assert.Equal("####", RedQuadrants());
    }

    [Fact]
    public void AnOvalMaskCutsTheCornersOfItsRectangle()
    {
        var mask = Add(new Mask { Oval = true }, size: 200);
        Add(new Image { Color = Red }, parent: mask, size: 400);
        Step();
        using var picture = Snapshot.OfScreen();
        var (x, y) = (640, 360);

        Assert.Equal(Red, picture.ColorAt(x, y));
        Assert.Equal(Red, picture.ColorAt(x - 95, y));
        Assert.Equal(Red, picture.ColorAt(x, y + 95));
        // 90 left and 90 down is 127 from the centre, beyond the radius of 100 though inside the
        // square.
        Assert.NotEqual(Red, picture.ColorAt(x - 90, y - 90));
        Assert.NotEqual(Red, picture.ColorAt(x - 105, y));
    }

    [Fact]
    public void ASpriteOnACanvasIsDrawnByItAndByNoCamera()
    {
        new Node("Camera").Add<Camera>();
        var figure = new Node("Figure", Canvas.Node) { LocalPosition = new(25), LocalScale = new(40) };
        figure.Add(new SpriteRenderer { Sprite = Sprite.White, Color = Red });
        Assert.Equal(".#..", RedQuadrants());

        // The sprite now sits between the probes, so red here would mean that the camera had drawn
        // it as well.
        figure.LocalPosition = Vector2.Zero;
        Assert.Equal("....", RedQuadrants());
    }

    [Fact]
    public void ACoverLeavesTheCamerasAndTheCanvasesBeneathItUndrawn()
    {
        new Node("Camera").Add(new Camera { Background = Red });
        Add(new Image { Color = Red }, new Vector2(-50, 50));
        var cover = new Node("Cover").Add(new Canvas { Order = 1 });
        var above = new Node("Above").Add(new Canvas { Order = 2 });
        Add(new Image { Color = Red }, new Vector2(50, -50), parent: above);
        Assert.Equal("####", RedQuadrants());

        // Had the lower canvas stayed, its image would still show top left.
        Runtime.Drawing.CoveredBy = cover;
        Assert.Equal("...#", RedQuadrants());

        cover.Node.SetActive(false);
        Assert.Equal("####", RedQuadrants());
    }

    /// <summary>
    /// The probes lie 30 across and 25 up or down from (640, 360), with y counted upwards.
    /// </summary>
    private string RedQuadrants()
    {
        Step();
        using var picture = Snapshot.OfScreen();
        (int X, int Y)[] probes = [(610, 385), (670, 385), (610, 335), (670, 335)];
        return string.Concat(probes.Select(probe => picture.ColorAt(probe.X, probe.Y) == Red ? '#' : '.'));
    }
}
