/*
 * At its start, steps through the bounds of the collider and creates a star at each grid point
 * that lies within the collider's own shape.
 */
namespace Harvoline.Game;

/// <summary>Fills its collider with a grid of stars.</summary>
public sealed class StarGroup : Component, IContentCheck
{
    [Setting(Required = true)]
    public Template starPrefab = null!;

    [Setting]
    public Vector2 paramGap = Vector2.One;

    public void Check(ContentReport report)
    {
        // OnStart steps by these gaps, and with a gap of zero it would never reach its limit.
        if (paramGap.X <= 0 || paramGap.Y <= 0)
            report.Error("the paramGap of a star group must be more than 0");
        if (Get<Collider>() == null)
            report.Error("a star group needs a collider to fill");
    }

    protected override void OnStart()
    {
        var myCollider = Require<Collider>();
        var first = myCollider.Bounds.Min + paramGap / 2;
        var limit = myCollider.Bounds.Max - paramGap / 2;
        // Bounds from 0 to 3 with a gap of 1 give stars at 0.5 and 1.5, as the limit of 2.5 is
        // exclusive.
        for (var x = first.X; x < limit.X; x += paramGap.X)
        {
            for (var y = first.Y; y < limit.Y; y += paramGap.Y)
            {
                if (myCollider.Contains(new(x, y)))
                    starPrefab.Instantiate(new(x, y), parent: Node);
            }
        }
    }
}
