namespace Harvoline.Dev;

/// <summary>Opens areas out of turn, beside a running level, since their mechanisms need the game around them.</summary>
internal static class AreaViewing
{
    /// <summary>How far beyond the level's first area the opened one is put.</summary>
    private const float Gap = 100;

    /// <summary>The ids of every chapter's areas.</summary>
    public static string[] Ids(Project project)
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

    /// <summary>Whether an area is one of a level's waves, rather than a checkpoint, a break or the like.</summary>
    public static bool IsWave(string name) =>
        AreaNames.Parse(name) is { Area: >= 0 } place && name == AreaNames.Wave(place.Level, place.Area);

    public static int LevelOf(string name) => Math.Max(0, AreaNames.Parse(name).Level);

    public static AreaData Open(HeadlessGame game, string name)
    {
        var load = Scenes.Load(name, SceneMode.Additive);
        game.RunUntil(() => load.IsDone);
        var area = new AreaData(load.Scene!.Roots[0]);
        area.Place(AreaController.ST.GetCurrentAreaEndPosition() + new Vector2(Gap, 0));
        game.Step(2);
        return area;
    }
}
