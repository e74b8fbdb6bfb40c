namespace Harvoline.Game.Tests;

/// <summary>Starts a test as a player who has finished the prologue, and works the map by pointer.</summary>
public abstract class MapTest : GameTest
{
    protected MapTest()
    {
        Game.Boot();
        Levels[LSDefinition.PrologueLevel].highscore = LSDefinition.WavesPerLevel;
    }

    protected static Save.LevelData[] Levels => Save.ST.data.worlds[0].levels;
    protected static SagaMap Map => SagaMap.ST;

    protected static Vector2 OnScreen(Node node) => Camera.Main!.WorldToScreen(node.Position);

    /// <summary>Goes to the map with these best waves, by level, and sits out whatever they unlock.</summary>
    protected void OpenMap(params int[] bestWaves)
    {
        foreach (var (level, best) in Levels.Zip(bestWaves))
            level.highscore = best;
        Game.Goto("saga_map");
        Settle();
    }

    protected void Settle()
    {
        Game.Step(3);
        Game.RunUntil(() => Map.eventSystem.Enabled && !Map.IsMoving);
        Game.StepSeconds(0.5f);
    }

    protected void ClickOnMap(Node node)
    {
        Game.Runtime.Input.Click(OnScreen(node));
        Game.Step(2);
    }

    protected void Focus(int chapter)
    {
        ClickOnMap(Map.chapters[chapter].Node);
        Settle();
    }

    protected T OpenPopup<T>(int chapter, int marker, DialogManager.Type type)
        where T : Dialog
    {
        Focus(chapter);
        ClickOnMap(Map.chapters[chapter].GetLevel(marker).Node);
        return (T)Game.WaitForDialog(type, seconds: 2);
    }

    protected void WaitForRun() => Game.RunUntil(() => Transition.sceneInfo.bundle!.id == "game");
}
