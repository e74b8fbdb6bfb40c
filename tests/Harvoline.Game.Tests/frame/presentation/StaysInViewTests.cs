/*
 * Checks the shift that StaysInView.Slide gives for a box against a view's two edges.
 */
namespace Harvoline.Game.Tests;

public sealed class StaysInViewTests
{
    // A view from x 0 to 10 and a box 4 wide, by its middle.
    [Theory]
    [InlineData(5, 0)]
    [InlineData(9, -1.15f)]
    [InlineData(1, 1.15f)]
    [InlineData(-3, 5.15f)]
    public void ABoxSlidesTheLeastWayToLieWholeBetweenTheEdges(float middle, float shift)
    {
        // At middle 9 the box reaches 11; the shift of -1.15 brings it to 9.85, 0.15 inside.
        var box = new Bounds(new Vector2(middle, 0), new Vector2(4, 2));
        Assert.Equal(shift, StaysInView.Slide(box, 0, 10), 0.01f);
    }

    [Fact]
    public void ABoxWiderThanTheViewKeepsItsMiddleInTheMiddle() =>
        Assert.Equal(-1, StaysInView.Slide(new Bounds(new Vector2(6, 0), new Vector2(12, 1)), 0, 10), 0.01f);
}
