/*
 * Checks the short ways of writing a rectangle in a template, both where they place it and how
 * wrong ones are reported. Good ones are packed, run and instantiated inside a parent of 400 by
 * 200; wrong ones are packed without running.
 */
namespace Harvoline.Dev.Tests;

public sealed class RectTests : IDisposable
{
    private readonly ScratchProject project = new();

    public void Dispose() => project.Dispose();

    /// <summary>
    /// The parent reaches from (-200, -100) to (200, 100). Four margins go left, top, right,
    /// bottom: [10, 20, 30, 40] gives -190, 80, 170 and -60.
    /// </summary>
    [Theory]
    [InlineData("fill", -200, -100, 200, 100)]
    [InlineData("[60, 20]", -30, -10, 30, 10)]
    [InlineData("{at: top-left, offset: [20, -20], size: [60, 20]}", -180, 60, -120, 80)]
    [InlineData("{at: top-right, pivot: center, size: 40}", 180, 80, 220, 120)]
    [InlineData("{margin: [10, 20, 30, 40]}", -190, -60, 170, 80)]
    [InlineData("{at: bottom-left, size: [fill, 50], margin: [30, 10]}", -170, -90, 170, -40)]
    public void TheShorthandPlacesARectangle(string rect, float left, float bottom, float right, float top)
    {
        project.Write("ui/box.yaml", $"rect: [400, 200]\nchildren:\n  Inner:\n    rect: {rect}").Run();

        var inner = Assets.Load<Template>("ui/box").Instantiate().Require("Inner").Require<UiRect>();

        var expected = Bounds.FromCorners(new(left, bottom), new(right, top));
        Assert.Equal(expected, inner.Bounds.Transformed(inner.Node.WorldMatrix));
    }

    [Theory]
    [InlineData("[1, 2, 3]")]
    [InlineData("wide")]
    [InlineData("{at: upstairs}")]
    [InlineData("{margin: [1, 2, 3]}")]
    [InlineData("{width: 3}")]
    public void AWrongShorthandFailsThePackAtItsLine(string rect)
    {
        var errors = project.Write("ui/box.yaml", $"name: Box\nrect: {rect}").Pack().Errors;

        Assert.Contains("box.yaml:2", Assert.Single(errors).Message);
    }
}
