namespace Harvoline.Engine;

// Light is applied at the corners of quads, which costs no extra pass and keeps lit and unlit things in their order.
public sealed partial class DrawContext
{
    private const int MostCuts = 96;

    /// <summary>Cuts a quad into cells small enough to follow the light, and shades their corners.</summary>
    private void SubmitLit(LightField light, Texture texture, in Corner a, in Corner b, in Corner c, in Corner d)
    {
        var columns = Cuts(a, b, light);
        var rows = Cuts(a, d, light);
        for (var row = 0; row < rows; row++)
        {
            var nearLeft = Corner.Lerp(a, d, (float)row / rows);
            var nearRight = Corner.Lerp(b, c, (float)row / rows);
            var farLeft = Corner.Lerp(a, d, (float)(row + 1) / rows);
            var farRight = Corner.Lerp(b, c, (float)(row + 1) / rows);
            var near = light.Shade(nearLeft);
            var far = light.Shade(farLeft);
            for (var column = 1; column <= columns; column++)
            {
                var nextNear = light.Shade(Corner.Lerp(nearLeft, nearRight, (float)column / columns));
                var nextFar = light.Shade(Corner.Lerp(farLeft, farRight, (float)column / columns));
                if (!IsOutOfView(near, nextNear, nextFar, far))
                    batch.Add(texture, Style, near, nextNear, nextFar, far);
                near = nextNear;
                far = nextFar;
            }
        }
    }

    private static int Cuts(in Corner from, in Corner to, LightField light) =>
        Math.Clamp((int)MathF.Ceiling(Vector2.Distance(from.Position, to.Position) / light.CellSize), 1, MostCuts);
}
