/*
 * Checks that an area's terrain is solid and painted where its cells say, also after tiles change
 * and where two areas meet. The tests place areas in a running game, then probe them with physics
 * queries or draw them into a bitmap and read its pixels. The colours carry the proof: the
 * background is pure blue, the fills of earth and rock have full red, and their outlines are pure
 * green.
 */
using SkiaSharp;

namespace Harvoline.Dev.Tests;

public sealed class AreaTerrainTests : AreaTest
{
    private const int Width = 24;
    private const int Height = 10;

    [Fact]
    public void CollidersCoverTheCellsAndFollowChanges()
    {
        WriteArea(
            "ramp",
            """
            ........==..............
            ...////#####\...........
            ##############%%%%@@####
            """
        );
        Scratch.Run();
        var area = Place("ramp", new(0, 1000));

        // The whole floor, whatever its tiles, the raised block and the planks make one box each;
        // the slopes are not among them.
        Assert.Equal(3, area.Require("Ground").Get<TileCollider>()!.Boxes.Length);
        // Four slope cells in a row make one ramp that rises a single cell, so one cell in, at x =
        // 4, it is a quarter up. The lone slope at 12 falls a whole cell within its width.
        Assert.Equal(1000.25f, FloorAt(4), 0.02f);
        Assert.Equal(1000.5f, FloorAt(12.5f), 0.02f);
        // The planks fill only the upper half of their cell, from 1001.5 to 1002, so the point
        // below them is free.
        Assert.Equal(1002, FloorAt(9), 0.02f);
        Assert.False(IsSolid(new(9, 1001.25f)));

        // Cells are counted from the grid's bottom row, which lies between 999 and 1000 here.
        // Clearing one there lowers the floor by 1, and filling row 2 raises it to 1002.
        Map(area).SetTile(20, 0, null);
        Map(area).SetTile(22, 2, "rock");

        Assert.Equal(999, FloorAt(20.5f), 0.02f);
        Assert.Equal(1002, FloorAt(22.5f), 0.02f);
        Assert.Throws<ArgumentException>(() => Map(area).SetTile(0, 0, "lava"));
    }

    [Fact]
    public void AnyJumbleOfCellsIsSolidAndPaintedWhereItsTilesAre()
    {
        const string Cells = @"....###%@/\:";
        var random = new Random(1);
        var rows = Enumerable
            .Range(0, Height)
            .Select(_ => new string(random.GetItems<char>(Cells, Width - 2)))
            .ToList();
        // The empty outer columns and the added floor fix the origin at the floor's top, so row 0
        // of the jumble has its centre at 9.5 whatever the random cells are.
        WriteArea("jumble", string.Join('\n', rows.Select(row => $".{row}.").Append(new string('#', Width))));
        var runtime = Scratch.Run();
        Place("jumble", Vector2.Zero);

        using var picture = Draw(runtime, new(Width / 2f, Height / 2f), Height / 2f, Width * 20, Height * 20);

        for (var row = 0; row < Height; row++)
        {
            for (var x = 1; x < Width - 1; x++)
            {
                var cell = rows[row][x - 1];
                // A slope passes through the centre of its cell, so neither answer would be
                // certain there.
                if (cell is '/' or '\\')
                    continue;
                // A ':' cell goes to the Back map: it is painted but not solid.
                Assert.Equal(cell is not ('.' or ':'), IsSolid(new(x + 0.5f, Height - row - 0.5f)));
                Assert.Equal(cell != '.', picture.GetPixel(x * 20 + 10, row * 20 + 10).Red == 255);
            }
        }
    }

    [Theory]
    [InlineData(2.13f)]
    [InlineData(4)]
    [InlineData(5.32f)]
    public void TwoAreasLookLikeOneAtAnyZoom(float cameraSize)
    {
        const float Far = 5003;
        WriteArea("left", $"{new string('.', 25)}\n.{new string('#', 24)}\n{new string('#', 25)}");
        WriteArea("right", $"{new string('.', 24)}\n{new string('#', 24)}");
        WriteArea("both", $"{new string('.', 49)}\n.{new string('#', 48)}\n{new string('#', 49)}");
        var runtime = Scratch.Run();
        // Just beside the seam at 25 and off the cell grid, so that pixels and cells do not line
        // up.
        var joint = new Vector2(Far + 25.37f, 1000.21f);
        var both = Place("both", new(Far, 1000));
        using var whole = Draw(runtime, joint, cameraSize, 400, 300);
        both.SetActive(false);

        Place("left", new(Far, 1000));
        var right = Place("right", Vector2.Zero);
        runtime.Step(0.02f);
        // The right area is moved only after a frame has run with it elsewhere, so the seam has to
        // close after the move too. Its floor is one higher than the left area's origin, hence
        // 1001.
        right.Position = new(Far + 25, 1001);
        using var joined = Draw(runtime, joint, cameraSize, 400, 300);

        // The lower half of the picture lies wholly inside the ground. Blue would be a gap, and
        // missing red an outline along the seam.
        Assert.All(joined.Pixels[(400 * 150)..], pixel => Assert.Equal((255, 0), (pixel.Red, pixel.Blue)));
        // Green shows both the outline and the yellow squares of the fill, so a fill that starts
        // anew at the seam would be noticed.
        Assert.All(
            whole.Pixels.Zip(joined.Pixels),
            pair => Assert.InRange(pair.First.Green - pair.Second.Green, -8, 8)
        );
    }

    private static bool IsSolid(Vector2 point) => Physics.OverlapPoint(point, LayerMask.All) != null;

    /// <summary>
    /// Gives NaN when the ray hits nothing, which equals no expected height and so fails the test.
    /// </summary>
    private static float FloorAt(float x) =>
        Physics.Raycast(new(x, 1005), -Vector2.UnitY, 20, LayerMask.All, out var hit) ? hit.Point.Y : float.NaN;

    private static SKBitmap Draw(Runtime runtime, Vector2 centre, float size, int width, int height)
    {
        // The camera is used again when a test draws twice. The caller owns the bitmap and
        // disposes it.
        var camera = Camera.Main ?? new Node("Camera").Add<Camera>();
        camera.Node.Position = centre;
        camera.Size = size;
        camera.Background = new Color(0, 0, 1);
        runtime.ScreenSize = new(width, height);
        var picture = new SKBitmap(width, height);
        using var canvas = new SKCanvas(picture);
        runtime.Drawing.Render(canvas);
        return picture;
    }
}
