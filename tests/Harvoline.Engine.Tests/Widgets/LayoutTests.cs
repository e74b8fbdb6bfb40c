/*
 * Checks where widgets end up on a canvas: scaling, cameras, anchors, reparenting, and row,
 * column, grid and aspect layouts. Each test builds boxes under the Canvas of WidgetStage, changes
 * something and compares the result with figures worked out by hand. Boxes start at their parent's
 * centre, and positions count from there. Layout components are settled by Step or Ui.UpdateLayout
 * first, while the offset and reparenting tests read straight after a change.
 */
namespace Harvoline.Engine.Tests;

public sealed class LayoutTests : WidgetStage
{
    /// <summary>
    /// One scale serves both axes: the smaller of width / 1280 and height / 720. At 2560 x 1080
    /// that is min(2, 1.5) = 1.5, giving 2560 / 1.5 = 1706.67 units across.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(2560, 1080, 1706.67f, 720)]
    [InlineData(800, 600, 1280, 960)]
    public void TheCanvasNeverShowsLessThanItsDesignSize(int width, int height, float unitsWide, float unitsHigh)
    {
        var corner = Box(new Vector2(100));
        corner.Pivot = Vector2.One;
        corner.PinTo(Vector2.One, new Vector2(-20), new Vector2(100));

        Runtime.ScreenSize = new Vector2(width, height);
        Step();

        AssertNear(new Vector2(unitsWide, unitsHigh), Canvas.Rect.Size);
        AssertNear(Runtime.ScreenSize - new Vector2(20 * width / unitsWide), corner.ScreenPosition);
    }

    [Fact]
    public void ACanvasSeesTheWorldThroughItsCameraUntilThatCameraIsGone()
    {
        var main = new Node("Main") { Position = new Vector2(-50, 0) }.Add<Camera>();
        var own = new Node("Own") { Position = new Vector2(50, 0) }.Add(new Camera { Order = 1 });
        Canvas.Camera = own;
        Step();
        AssertNear(Vector2.Zero, Canvas.WorldToCanvas(own.Node.Position));
        AssertNear(new Vector2(50, 0), Canvas.CanvasToWorld(Vector2.Zero));

        own.Node.Destroy();
        Step();
        Assert.Same(main, Camera.Main);
        AssertNear(Vector2.Zero, Canvas.WorldToCanvas(main.Node.Position));
    }

    [Fact]
    public void AMovedNodeKeepsItsNewOffsetWhenTheParentGrows()
    {
        var parent = Box(new Vector2(200));
        var child = Box(new Vector2(10), parent: parent);
        child.SetAnchor(Vector2.One);

        child.Node.LocalPosition -= new Vector2(30, 0);
        parent.Size = new Vector2(400);

        AssertNear(new Vector2(-30, 0), child.Offset);
        // At size 400 the parent's corner is at (200, 200), and the offset of -30 carries over:
        // 200 - 30 = 170.
        AssertNear(new Vector2(170, 200), child.Node.LocalPosition);
    }

    [Fact]
    public void ReparentingKeepsThePlaceOnScreenAndFollowsTheNewParent()
    {
        var (first, second) = (Box(new Vector2(200), new Vector2(-300, 0)), Box(new Vector2(80), new Vector2(90)));
        var child = Box(new Vector2(10), parent: first);
        child.SetAnchor(Vector2.One);
        var before = child.ScreenPosition;

        child.Node.SetParent(second.Node);
        AssertNear(before, child.ScreenPosition);

        // The anchor fraction survives the move, so 20 more units of size push the corner, and the
        // child with it, out by 10.
        second.Size += new Vector2(20);
        AssertNear(before + new Vector2(10), child.ScreenPosition);
    }

    [Fact]
    public void ARowFollowsItsChildrenUntilItIsSwitchedOff()
    {
        var row = Add(new RowLayout { Spacing = 10, Padding = new Padding(5, 0, 5, 0) });
        row.Node.Add(new FitContent { Width = true });
        var (a, b, c) = (Box(new(50), parent: row), Box(new(20), parent: row), Box(new(30), parent: row));
        Step();
        // 5 + 50 + 10 + 20 + 10 + 30 + 5 = 130, so the first box starts at -65 + 5 = -60 and has
        // its centre at -35.
        Assert.Equal(130, row.Rect.Size.X);
        Assert.Equal([-35, 10, 45], new[] { a, b, c }.Select(item => item.Node.LocalPosition.X));

        c.Node.SiblingIndex = 0;
        a.Node.SetActive(false);
        b.Size = new Vector2(40);
        Step();
        // Now c comes first, and the hidden a takes neither width nor spacing: the row is 90 wide
        // and starts its boxes at -40.
        Assert.Equal([-25, 20], new[] { c, b }.Select(item => item.Node.LocalPosition.X));

        row.Enabled = false;
        row.Require<FitContent>().Enabled = false;
        c.Node.Destroy();
        Step(2);
        Assert.Equal(20, b.Node.LocalPosition.X);
    }

    [Fact]
    public void NestedLayoutsSettleInOneUpdate()
    {
        var column = Add(new ColumnLayout { Stretch = true, Spacing = 4 }, size: 210);
        column.Node.Add(new FitContent { Height = true });
        var grid = Add(new GridLayout { CellSize = new(60), Spacing = new(10) }, parent: column);
        grid.Node.Add(new FitContent { Height = true });
        var cells = Enumerable.Range(0, 7).Select(_ => Box(Vector2.One, parent: grid)).ToArray();
        Box(new Vector2(16), parent: column);

        Ui.UpdateLayout();

        // The grid needs its width from the column before its height is known: 210 holds three
        // cells, so seven make three rows, 200 high, and 200 + 4 + 16 = 220.
        Assert.Equal(new Vector2(210, 220), column.Rect.Size);
        AssertNear(new Vector2(-70, -60), cells[6].Node.Position);
    }

    [Theory]
    [InlineData(false, 720)]
    [InlineData(true, 1280)]
    public void AspectFitFitsOrCoversItsParent(bool cover, float side)
    {
        var square = Add(new AspectFit { Ratio = 1, Cover = cover });
        Step();

        AssertNear(new Vector2(side), square.Rect.Size);
    }
}
