namespace Harvoline.Dev;

/// <summary>A picture of the whole of every area of every chapter, and a few frames of a run.</summary>
internal sealed class AreaShots : IShotSource
{
    /// <summary>How far beyond the level's first area the pictured one is put.</summary>
    private const float Gap = 100;

    public IEnumerable<Shot> List(Project project) =>
        [
            .. AreaIds(project).Select(id => new Shot($"areas/{Path.GetFileName(id)}", () => Take(id))),
            .. GameShot.InEveryShape("run/start", game => game.StartLevel(0).StepSeconds(2)),
            new("run/full-map", TakeFullMap),
        ];

    private static string[] AreaIds(Project project)
    {
        using var runtime = new Runtime(project.Options with { ChecksContent = true });
        return
        [
            .. runtime
                .Bundles.Installed.Keys.Where(id => id.StartsWith("worlds/"))
                .SelectMany(id => runtime.Bundles.Hold(id).IdsOf<SceneAsset>())
                .Where(id => !id.EndsWith("L" + AreaNames.WorldRoot)),
        ];
    }

    private static Snapshot TakeFullMap()
    {
        using var game = new HeadlessGame().StartLevel(0);
        var map = Assets.Load<Template>("dev/full-map/full-map").Instantiate<DebugFullMap>();
        game.Step(3 * map.areaCount);
        return Snapshot.OfWorld(map.areaCurrent.bounds, pixelsPerUnit: 16);
    }

    // In a running level, since an area's mechanisms need the game around them.
    private static Snapshot Take(string id)
    {
        using var game = new HeadlessGame().Boot();
        var name = Path.GetFileName(id);
        game.StartLevel(Math.Max(0, AreaNames.Parse(name).Level));
        var load = Scenes.Load(name, SceneMode.Additive);
        game.RunUntil(() => load.IsDone);
        var area = new AreaData(Scenes.Find(name)!);
        area.Place(AreaController.ST.GetCurrentAreaEndPosition() + new Vector2(Gap, 0));
        game.Step(2);
        if (game.Runtime.Errors.FirstOrDefault() is { } error)
            throw new ContentException(new(id, 0), error);
        return Snapshot.OfWorld(area.bounds);
    }
}
