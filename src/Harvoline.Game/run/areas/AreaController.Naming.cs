namespace Harvoline.Game;

public sealed partial class AreaController
{
    private const int TutorialStart = -2;

    /// <summary>The highscore mode joins its first loop here, so that the boss comes late.</summary>
    private const int HighscoreStartPosition = 10;

    private string oldAreaName = "";
    private AreaLoop? loop;

    /// <summary>The scene of the planned area, which is the current one once the hero has entered it.</summary>
    public string areaName { get; private set; } = "";

    private void SetArea(string name, AreaType type)
    {
        oldAreaName = areaName;
        areaName = name;
        currentAreaType = type;
    }

    private string SpecialName(string kind) => AreaNames.Special(myWorldRelative, kind);

    private void PlanSpecialArea(string kind, AreaType type = AreaType.Transition) => SetArea(SpecialName(kind), type);

    /// <summary>A hard level borrows the special areas of its chapter's normal level.</summary>
    private int FindRelativeWorld()
    {
        var levels = LSDefinition.worlds[0].levels;
        return levels[myWorld].hard
            ? Math.Max(0, Array.FindLastIndex(levels, level => !level.hard && level.chapter == myChapter))
            : myWorld;
    }

    private void WorldAreaName()
    {
        var count = myArea + (Velmora.isHighscore && !Velmora.isLegacyHighscore ? HighscoreStartPosition : 0);
        GameController.currentLoop = count / AreaLoop.Length;
        if (count < AreaLoop.Length && !Velmora.isHighscore)
        {
            SetArea(AreaNames.Wave(myWorld, count), AreaType.Level);
            return;
        }

        var hardLevel = LSDefinition.GetHardLevel(0, myChapter);
        var position = count % AreaLoop.Length;
        var isVaried = !Velmora.isLegacyHighscore;
        if (position == 0 || loop is null)
            loop = new(GameController.currentLoop, withHardAreas: isVaried && hardLevel >= 0, withModifiers: isVaried);
        currentModifier = loop.waveModifiers[position];
        SetArea(
            AreaNames.Wave(loop.hardLevels[position] ? hardLevel : myWorld, loop.areasOrder[position]),
            AreaType.Level
        );
    }

    private void MinigameAreaName()
    {
        GameController.currentLoop = 0;
        SetArea(MinigameController.scenePath, AreaType.Level);
        Log.Info($"AreaController: {areaName}");
    }
}
