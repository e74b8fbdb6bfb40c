namespace Harvoline.Game.Tests;

public sealed class StaysInViewTests
{
    // A room of 20 by 10 from the origin, a box of 4 by 2, and what lies in its way, each as [centre x, y, width, height].
    private static readonly Bounds Room = Bounds.FromCorners(Vector2.Zero, new Vector2(20, 10));

    public static TheoryData<float[], float[], float[]?> Places =>
        new()
        {
            // Whole and clear: it stays.
            { [10, 5], [], [0, 0] },
            // Past the right edge: it slides back in.
            { [19, 5], [], [-1.15f, 0] },
            // Under the HUD's strip, which the room leaves out: it slides down.
            { [10, 8.6f], [], [0, -0.75f] },
            // Over a button, nearer its top: it rises off it.
            { [10, 5], [10, 3.8f, 6, 1], [0, 0.45f] },
            // Over a button, nearer its foot: it rises a whole height rather than drop below the speaker.
            { [10, 5], [10, 4.5f, 6, 1], [0, 1.15f] },
            // Pushed in from the edge onto a button beside it: it rises off the button rather than cover it.
            { [19, 5], [15.5f, 4.3f, 2, 1], [-1.15f, 0.95f] },
            // Between a caption above and a card below, with no room in either: sideways.
            { [10, 5], [11.5f, 6.2f, 2, 1, 11.5f, 3.8f, 2, 1], [-1.65f, 0] },
            // Between two that leave no way out near enough: it hides.
            { [10, 5], [10, 6.2f, 3, 1, 10, 3.8f, 3, 1], null },
            // A button as large as the room's middle: it would have to go too far, so it hides.
            { [10, 5], [10, 5, 12, 6], null },
        };

    [Theory]
    [MemberData(nameof(Places))]
    public void ABoxSlidesTheLeastWayToLieWholeInTheRoomAndOffWhatKeepsClear(
        float[] middle,
        float[] covered,
        float[]? expected
    )
    {
        var box = new Bounds(new Vector2(middle[0], middle[1]), new Vector2(4, 2));
        var room = Bounds.FromCorners(Room.Min, Room.Max - new Vector2(0, 1));
        var obstacles = covered
            .Chunk(4)
            .Select(c => new Bounds(new Vector2(c[0], c[1]), new Vector2(c[2], c[3])))
            .ToList();

        var shift = StaysInView.Shift(box, room, obstacles);

        if (expected is null)
        {
            Assert.Null(shift);
            return;
        }
        Assert.NotNull(shift);
        Assert.Equal(expected[0], shift.Value.X, 0.01f);
        Assert.Equal(expected[1], shift.Value.Y, 0.01f);
        var placed = box with { Center = box.Center + shift.Value };
        Assert.True(room.Contains(placed.Min) && room.Contains(placed.Max), $"{placed} is not whole in {room}.");
        Assert.DoesNotContain(obstacles, obstacle => obstacle.Overlaps(placed));
    }
}
