/*
 * Builds the map in a routine that starts with the component and handles one area at a time, from
 * left to right. Each area found is loaded, placed at the right edge of what is there, and then
 * included in areaCurrent, whose bounds give the next position.
 */
namespace VelmoraLib;

/// <summary>Lays the wave areas of one level side by side, to be looked at. Their bundle must be loaded.</summary>
public sealed class DebugFullMap : Component
{
    private const float MissingAreaWidth = 20;

    [Setting]
    public int worldNumber = 1;

    [Setting]
    public int areaCount = 20;

    /// <summary>Everything laid out so far.</summary>
    public AreaData areaCurrent { get; private set; } = null!;

    protected override void OnStart() => StartRoutine(LayOut());

    private IEnumerator<Wait> LayOut()
    {
        areaCurrent = new(Node);
        for (var myArea = 0; myArea < areaCount; myArea++)
        {
            // World numbers count from 1 in the setting but from 0 here, so world 1 is passed as
            // 0.
            var nameWorldArea = AreaNames.Wave(worldNumber - 1, myArea);
            if (!Scenes.Exists(nameWorldArea))
            {
                // A missing area still widens the bounds by 20, which leaves a visible gap before
                // the next one.
                var bounds = areaCurrent.bounds;
                areaCurrent.ExtendOver(bounds with { Size = bounds.Size + new Vector2(MissingAreaWidth, 0) });
                continue;
            }
            // Additive, because a plain load would replace the areas already laid out.
            yield return Wait.For(Scenes.Load(nameWorldArea, SceneMode.Additive));
            var area = new AreaData(Scenes.Find(nameWorldArea)!);
            area.Place(new(areaCurrent.bounds.Max.X, 0));
            area.root.Find("Map AI")?.Destroy();
            area.root.Find("Wave Controller")?.Destroy();
            // Comes after Place, so that the bounds grow by the area's final position.
            areaCurrent.ExtendOver(area.bounds);
        }
    }
}
