namespace Harvoline.Game;

// The grid is built while the hero runs on, so it must fit into a frame: most units are all air or all ground, and
// only the others are tested cell by cell.
public sealed partial class MapAI
{
    private readonly Collider[] found = new Collider[4];
    private LayerMask scenarioLayerMask;

    private void SampleScenery()
    {
        scenarioLayerMask = LayerMask.Of("Scenario");
        quarters = [.. Enumerable.Range(0, quartersLenI).Select(_ => new byte[quartersLenJ])];

        // The grid begins one cell outside the area, so whole units begin at index 1.
        for (var i = 1 - CellsPerUnit; i < quartersLenI; i += CellsPerUnit)
        {
            for (var j = 1 - CellsPerUnit; j < quartersLenJ; j += CellsPerUnit)
                SampleUnit(i, j);
        }
    }

    private void SampleUnit(int left, int bottom)
    {
        var right = left + CellsPerUnit - 1;
        var top = bottom + CellsPerUnit - 1;
        var box = Bounds.FromCorners(CentreOf(left, bottom), CentreOf(right, top));
        if (Physics.OverlapBox(box.Center, box.Size, scenarioLayerMask) == null)
            return;
        var isFull =
            IsScenery(left, bottom) && IsScenery(right, bottom) && IsScenery(left, top) && IsScenery(right, top);
        for (var i = Math.Max(left, 0); i <= right && i < quartersLenI; i++)
        {
            for (var j = Math.Max(bottom, 0); j <= top && j < quartersLenJ; j++)
            {
                if (isFull || IsScenery(i, j))
                    quarters[i][j] = Solid;
            }
        }
    }

    private Vector2 CentreOf(int i, int j) => positionOffset + new Vector2(i, j) * CellSize;

    private bool IsScenery(int i, int j)
    {
        // Other things on the scenery's layer, such as invisible platforms, are found only by a zombie's ground probe.
        foreach (var collider in found.AsSpan(0, Physics.OverlapPoint(CentreOf(i, j), scenarioLayerMask, found)))
        {
            if (collider.Node.Tag == GameTags.Scenario)
                return true;
        }
        return false;
    }
}
