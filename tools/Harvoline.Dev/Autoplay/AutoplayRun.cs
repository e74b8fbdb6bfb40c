/*
 * Prepares a game as the options ask, plays it through an Autoplayer and sums it up in an
 * AutoplayResult. Play boots the game, changes the save and the start wave, starts the level and
 * only then attaches its handlers. PlayToTheEnd then steps frame by frame until it can name an
 * ending. The wave-end handler raises Waves, which the loop reads to know when to stop.
 */
namespace Harvoline.Dev;

/// <summary>One run, from its preparation to its end.</summary>
public sealed class AutoplayRun(HeadlessGame game, AutoplayOptions options)
{
    /// <summary>A run in which nothing is killed and no area entered for this many seconds is given up.</summary>
    private const float Patience = 120;

    /// <summary>How many have been cleared so far.</summary>
    public int Waves { get; private set; }

    /// <summary>Called after every frame.</summary>
    public Action? Watcher { get; init; }

    /// <summary>Checked after every frame: the run ends as "time" once it holds.</summary>
    public Func<bool>? StopWhen { get; init; }

    private bool IsTutorial => options.Level == Tutorial.PrologueLevel;

    public AutoplayResult Play()
    {
        game.Boot();
        if (options.Gear is { } gear)
            GiveGear(gear);
        // One less than the wave asked for: 5 sets 4. It is set before the level starts.
        if (options.From is { } first)
            AreaController.skipTarget = first - 1;
        // Drive 1 needs no checkpoint, and is passed as firstVisit below instead.
        if (options.Drive is > 1 and var wave)
            EarnCheckpoint(wave);
        if (options.Minigame is { } minigame)
            game.StartMinigame(minigame);
        else if (IsTutorial)
            game.StartTutorial();
        else
            game.StartLevel(options.Level, options.Highscore, firstVisit: options.Drive == 1);

        // Attached after the start because it belongs to the hero's own creature.
        if (options.Invulnerable)
            ReferenceHolder.playerInstance.myCreature.willTakeDamage += (_, _) => 0;
        // Waves that end in areas of another type add nothing.
        GameController.onWaveEnd += () => Waves += AreaController.ST.getAreaType == AreaType.Level ? 1 : 0;

        // Taken after the start, so the reported frames leave out booting and preparation.
        var firstFrame = Time.Frame;
        var ending = PlayToTheEnd();
        // Replaces the last frame's controls with empty ones, so that no key stays held after the
        // run.
        default(Controls).Press(game.Runtime.Input);
        return new(
            Victory: ending == "victory",
            Waves,
            game.Runtime.Errors.Count,
            Time.Frame - firstFrame,
            game.Runtime.StateHash(),
            ending,
            AreaController.ST.currentArea.root.Name,
            StatsTracker.ST.zombiesKilled,
            StatsTracker.ST.coinsCollected
        );
    }

    private string PlayToTheEnd()
    {
        var player = new Autoplayer(game, options.Drive, options.Clumsy);
        var (progress, progressTime) = ((0, ""), Time.RealNow);
        // Tested before the dialogs, so a run that clears its last requested wave ends as "waves"
        // even if the game-over dialog is already open. No limit means int.MaxValue.
        while (Waves < (options.Waves ?? int.MaxValue))
        {
            if (DialogManager.ST.IsDialogOpen(DialogManager.Type.GameOver))
                return ReferenceHolder.playerInstance.isDead ? "defeat" : "victory";

            if (DialogManager.ST.IsDialogOpen(DialogManager.Type.MinigameOver))
                return "victory";

            if (DialogManager.ST.IsDialogOpen(DialogManager.Type.MinigameDefeated))
                return "defeat";

            if (IsTutorial && !Tutorial.running)
                return Save.ST.data.tutorialCompleted ? "victory" : "defeat";

            // A kill or a change of area restarts the clock. If the last one came at 300 s, the
            // run is given up once 420 s have passed.
            var now = (StatsTracker.ST.zombiesKilled, AreaController.ST.areaName);
            if (now != progress)
                (progress, progressTime) = (now, Time.RealNow);
            if (Time.RealNow - progressTime > Patience)
                return "stuck";

            player.Step();
            Watcher?.Invoke();
            if (StopWhen?.Invoke() == true)
                return "time";
        }
        return "waves";
    }

    /// <summary>
    /// For wave 5 the level's highscore becomes 4 and its chapter's newHighscore 5. Fuel is filled
    /// to its limit.
    /// </summary>
    private void EarnCheckpoint(int wave)
    {
        Save.ST.data.worlds[0].levels[options.Level].highscore = wave - 1;
        Save.ST.data.chapters[LSDefinition.worlds[0].levels[options.Level].chapter].newHighscore = wave;
        Currencies.SetAmount(Currencies.Type.Fuel, Currencies.GetDefinition(Currencies.Type.Fuel).limit);
    }

    private void GiveGear(int gear)
    {
        foreach (var id in Gear.OwnedAt(options.Level))
            Save.ST.data.upgrades[id] = new() { level = gear };
        // Called once all the levels are in the save, not after each one.
        Upgrade.UpdateInfos();
    }
}
