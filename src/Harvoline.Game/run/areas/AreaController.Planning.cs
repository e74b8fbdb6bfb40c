/*
 * Decides which scene comes next in a run, and leaves the loading to the routines that read the
 * planned name. PlanFirstArea picks the opening area; after that PlanNextArea is called once for
 * each area to open and steps through unlock area, bonus area and wave, with the placed flags
 * remembering what has already been shown since the last wave. ChooseStoryScene is asked after the
 * planning, because it looks at the type of the area just planned. Some of these methods also
 * change saved progress, so they are not mere queries.
 */
namespace Harvoline.Game;

public sealed partial class AreaController
{
    private const float SkipHeadStart = 9;
    private const int HighscoreCheckpointWaves = 5;
    private const int HighscoreWavesPerBonus = 5;
    private const float HighscoreFutureGuyChance = 0.08f;
    private const int StarsPerLevel = 10;

    private int worldStars;
    private string? unlockUpgradeId;
    private bool placedBonusArea;
    private bool placedUnlockArea;
    /// <summary>
    /// False until a bonus area has been planned, and again after a checkpoint drive, so that one
    /// bonus area comes before the waves even when none is earned.
    /// </summary>
    private bool initialBonusArea;
    private bool futureGuySpawned;

    private void PlanFirstArea()
    {
        // One before the first wave, since PlanNextArea counts up before it names a wave.
        myArea = -1;
        BonusArea.isRewarded = false;
        // The fallback, which stands only if none of the branches below plans something else.
        PlanSpecialArea(AreaNames.Empty);
        if (Velmora.isMinigame)
        {
            MinigameAreaName();
        }
        else if (Velmora.gotoTutorial)
        {
            Velmora.gotoTutorial = false;
            myArea = TutorialStart;
            SetArea(AreaNames.Wave(0, TutorialStart), AreaType.Transition);
        }
        else if (skipTarget >= 0)
        {
            PlanDestination(skipTarget);
            // The target is static and survives a scene reload, so it is used up here; otherwise
            // the next start would skip again.
            skipTarget = -1;
            Hero.Position += new Vector2(SkipHeadStart, 0);
        }
        else if (!CheckUnlockArea())
        {
            CheckStartCheckpoint();
        }
    }

    private void CheckStartCheckpoint()
    {
        var chapter = Save.ST.local.chapters[myChapter];
        var isEarned = GameController.BestScore >= (Velmora.isHighscore ? HighscoreCheckpointWaves : 1);
        // A forced checkpoint comes once per chapter, in normal play, to a player whose best score
        // is still below 1. tookFirstCheckpoint, set below, keeps it from coming back.
        var isForced = !isEarned && !Velmora.isHighscore && !GameController.currentHard && !chapter.tookFirstCheckpoint;
        if (!isEarned && !isForced)
            return;
        PlanSpecialArea(AreaNames.Checkpoint);
        CheckpointArea.initialForcedMode = isForced;
        if (!isForced)
            return;
        GameController.ST.DontLoadNextScene();
        chapter.tookFirstCheckpoint = true;
    }

    private void PlanDestination(int target)
    {
        // In a normal level a target of 5 gives myArea 4, and the next wave planned is then 5.
        // Highscore keeps the target itself, so its next wave is one further.
        myArea = Velmora.isHighscore ? target : target - 1;
        GameController.currentWave = myArea;
        PlanSpecialArea(AreaNames.Destination);
    }

    private void PlanNextArea()
    {
        if (checkpointTarget >= 0)
        {
            PlanDestination(checkpointTarget);
            checkpointTarget = -1;
            initialBonusArea = false;
            placedBonusArea = false;
            return;
        }
        // The flag stays up until a wave is planned, which keeps CheckUnlockArea from granting
        // again in between.
        if (!Tutorial.running && !placedUnlockArea && CheckUnlockArea())
        {
            placedUnlockArea = true;
            return;
        }

        // Highscore earns a bonus at myArea 4, 9, 14 and so on; a normal level after indexes 3 and
        // 7, its fourth and eighth waves.
        var earnsBonus = Velmora.isHighscore
            ? myArea % HighscoreWavesPerBonus == HighscoreWavesPerBonus - 1
            : myArea is 3 or 7;
        // A bonus area that was just placed leads on to the wave, even though earnsBonus is still
        // true for the same myArea.
        if (Tutorial.running || placedBonusArea || (!earnsBonus && initialBonusArea))
        {
            myArea++;
            WorldAreaName();
            placedBonusArea = false;
            placedUnlockArea = false;
            return;
        }
        PlanSpecialArea(AreaNames.Bonus, AreaType.Bonus);
        placedBonusArea = true;
        initialBonusArea = true;
        BonusArea.isRewarded = earnsBonus;
    }

    /// <summary>The scene, if any, that goes between the wave area of this number and the planned area.</summary>
    private string? ChooseStoryScene(int number)
    {
        if (Velmora.isHighscore)
        {
            // PrepareSpawn stands last, so it is called only once the draw has been won.
            var visits =
                currentAreaType == AreaType.Level && Rng.Chance(HighscoreFutureGuyChance) && FutureGuy.PrepareSpawn();
            return visits ? SpecialName(AreaNames.FutureGuy) : null;
        }
        if (MapResources.ST.OrNull()?.Story is not { } story)
            return null;
        if (Array.Find(story.storyLevels, entry => entry.level == number) is { } told)
            return told.scene;
        if (futureGuySpawned)
            return null;
        // If the draw or PrepareSpawn fails, the flag stays false and a later level can try again.
        futureGuySpawned = story.futureGuyLevels.Any(entry =>
            entry.level == number && Rng.Chance(entry.chance) && FutureGuy.PrepareSpawn()
        );
        return futureGuySpawned ? SpecialName(AreaNames.FutureGuy) : null;
    }

    /// <summary>Hands out what the player has earned by getting here, and plans the area that presents it.</summary>
    private bool CheckUnlockArea()
    {
        if (Velmora.isHighscore)
            return false;
        // Must be counted before EarnsStarDetector is asked, which reads worldStars.
        worldStars = Math.Min(LSDefinition.CountCollectedStars(0, myWorld), StarsPerLevel);
        // With no match the default entry has a null key. A place of "203" fits chapter index 1
        // and myArea 2, while "200" fits the start of that chapter, where myArea is -1.
        if (Upgrade.infos.FirstOrDefault(entry => UnlocksHere(entry.Value)).Key is { } id)
        {
            Upgrade.Unlock(id, 1);
            unlockUpgradeId = id;
        }
        else if (EarnsStarDetector(GameController.LevelRecord))
        {
            GameController.LevelRecord.starDetector = true;
            Save.ST.PerformSave();
            unlockUpgradeId = null;
        }
        else
        {
            return false;
        }
        PlanSpecialArea(AreaNames.Unlock);
        return true;
    }

    /// <summary>A place is written as hundreds for the chapter and the rest for the area, both counted from 1.</summary>
    private bool UnlocksHere(Upgrade.Info info) =>
        info is { tier: Upgrade.Tier.Free, unlocked: false }
        && info.unlockHard == GameController.currentHard
        && int.TryParse(info.unlockAt, out var place)
        && Math.DivRem(place, 100) == (myChapter + 1, myArea + 1);

    private bool EarnsStarDetector(Save.LevelData level) =>
        !level.starDetector
        && !Save.ST.data.starDetector
        && level.highscore > GameController.LastWave
        && worldStars < StarsPerLevel
        && !Tutorial.running;
}
