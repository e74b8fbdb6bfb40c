/*
 * Lists pictures of what surrounds the fights of a level, each a name paired with an action that
 * brings a headless game to the moment worth showing. Most actions go through AtCheckpoint, which
 * boots the game, writes a player's progress into the save and starts level 0; from there a button
 * is clicked, a dialog shown or an Autoplayer set to drive on. Progress and screens are reached
 * through the game's statics, such as Save.ST and DialogManager.ST, so booting or starting a level
 * has to come before touching them.
 */
namespace Harvoline.Dev;

/// <summary>The checkpoint with its dialogs, the drive, and the stops between waves.</summary>
internal sealed class StopShots : IShotSource
{
    public IEnumerable<Shot> List(Project project) =>
        [
            GameShot.Of("stops/forced-drive", game => game.StartLevel(0, firstVisit: true).StepSeconds(3)),
            GameShot.Of("stops/out-of-fuel", game => AtCheckpoint(game, best: 3, fuel: 2)),
            .. GameShot.InEveryShape("stops/selection", game => Select(game, best: 3)),
            GameShot.Of("stops/selection-highscore", game => Select(game, best: 260, highscore: true)),
            .. GameShot.InEveryShape("stops/driving-lesson", game => Open(game, DialogManager.Type.CheckpointTutorial)),
            .. GameShot.InEveryShape("stops/fuel-offers", game => Open(game, DialogManager.Type.FuelOffers)),
            GameShot.Of("stops/crowd", game => PlayUntil(game, "W01LC Jeep", 33)),
            GameShot.Of("stops/ramp", game => PlayUntil(game, "W01LC Jeep", 55)),
            GameShot.Of("stops/destination", game => PlayUntil(game, "W01LD", 19)),
            GameShot.Of("stops/ad-break", AdBreak),
            GameShot.Of("stops/bonus", game => PlayUntil(game, "W01LB", 12.6f)),
            GameShot.Of("stops/bonus-chest", game => PlayUntil(game, "W01LB", 19)),
        ];

    private static CheckpointArea AtCheckpoint(HeadlessGame game, int best, int fuel = 12, bool highscore = false)
    {
        game.Boot();
        // The chained assignment gives the level's highscore and the chapter's newHighscore the
        // same number, so the two agree.
        Save.ST.data.worlds[0].levels[0].highscore = Save.ST.data.chapters[0].newHighscore = best;
        Save.ST.data.worlds[0].levels[0].achievements.Add(StarEntry.Write(StarEntry.IdOf(0, 1, 0)));
        Currencies.SetAmount(Currencies.Type.Fuel, fuel);
        // Save and fuel are written before this, so that the level starts from them. The area is
        // looked up only after a second of play, and the index throws if there is none.
        game.StartLevel(0, highscore).StepSeconds(1);
        return Scenes.FindAll<CheckpointArea>()[0];
    }

    private static void Select(HeadlessGame game, int best, bool highscore = false)
    {
        AtCheckpoint(game, best, highscore: highscore).DriveClicked();
        game.StepSeconds(1);
    }

    private static void Open(HeadlessGame game, DialogManager.Type dialog)
    {
        AtCheckpoint(game, best: 3);
        DialogManager.ST.Show(dialog);
        game.StepSeconds(0.7f);
    }

    private static void AdBreak(HeadlessGame game)
    {
        game.StartLevel(0);
        // Called before the wait, so that it already holds when the phase turns to Ended and the
        // next area is opened by hand below.
        GameController.ST.DontLoadNextScene();
        game.RunUntil(() => GameController.ST.gamePhase == WavePhase.Ended);
        AreaController.ST.OpenNextArea(ad: true);
        // While InterstitialArea.ST is null the comparison with null is false, so play goes on
        // until that area exists and the hero is past its node.
        new Autoplayer(game).PlayUntil(() => ReferenceHolder.playerPosition.X > InterstitialArea.ST?.Node.Position.X);
    }

    private static void PlayUntil(HeadlessGame game, string area, float x)
    {
        AtCheckpoint(game, best: 4);
        // x counts from the area's root, not from the world's origin: 12.6 in "W01LB" stops play
        // once the player is more than 12.6 beyond that root. The pattern "is var root" matches
        // whatever it is given and merely names it.
        new Autoplayer(game, driveTo: 5).PlayUntil(() =>
            AreaController.ST.currentArea.root is var root
            && root.Name == area
            && ReferenceHolder.playerPosition.X > root.Position.X + x
        );
    }
}
