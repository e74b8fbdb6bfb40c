/*
 * Draws a moving trail with one emission gap and reads pixels back, first while the ribbon is
 * fresh and then after its one-second life has run out.
 */
namespace Harvoline.Engine.Tests;

public sealed class TrailTests : EngineTest
{
    [Fact]
    public void ARibbonSkipsTheStretchWhereItWasNotEmittingAndThenFadesAway()
    {
        new Node("Camera").Add(new Camera { Size = 3.6f, Background = Color.Black });
        var trail = new Node("Grenade").Add(new Trail { Life = 1, Width = 1 });
        foreach (var (x, emitting) in new[] { (-3, true), (-1, true), (0, false), (1, true), (3, true) })
        {
            trail.Node.Position = new Vector2(x, 0);
            trail.Emitting = emitting;
            Step();
        }
        Assert.Equal([true, false, true], PaintedAt(-2, 0, 2));

        StepSeconds(1.1f);
        Assert.Equal([false, false, false], PaintedAt(-2, 0, 2));
    }

    private static bool[] PaintedAt(params int[] worldXs)
    {
        using var picture = Snapshot.OfScreen();
        // Each world unit spans 100 pixels around (640, 360), so x = -2 is read at column 440. The
        // background is black, so any red means ribbon.
        return Array.ConvertAll(worldXs, x => picture.ColorAt(640 + x * 100, 360).R > 0);
    }
}
