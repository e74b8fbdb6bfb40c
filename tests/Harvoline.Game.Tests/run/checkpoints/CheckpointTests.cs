/*
 * Checks the checkpoint at the start of a run: which waves its selection offers, what a drive
 * costs in fuel, and where a skipped or played drive leads. Arrive sets the best score and the
 * fuel before the level starts, and OpenSelection then goes through the "Go" button to the dialog.
 * A drive costs 5 fuel in a normal run and 8 in a highscore run.
 */
namespace Harvoline.Game.Tests;

public sealed class CheckpointTests : GameTest
{
    private static int Fuel => Currencies.GetAmount(Currencies.Type.Fuel);

    private static List<CPSelectionItem> Cells => Scenes.FindAll<CPSelectionItem>();

    private static int OfferCounter => Save.ST.data.GetOfferCounter(SpecialOffer.Counter.Checkpoints);

    /// <summary>
    /// A normal run has ten cells and opens one more than the waves reached, so 3 gives 4. A
    /// highscore run opens one cell per five waves and shows three locked ones beyond: 75 gives 15
    /// of 18. Both counts stop at 60, as 400 shows.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 5, 10, 4)]
    [InlineData(true, 12, 8, 5, 2)]
    [InlineData(true, 75, 8, 18, 15)]
    [InlineData(true, 400, 8, 60, 60)]
    public void TheSelectionOffersTheWavesReached(bool highscore, int best, int cost, int cells, int open)
    {
        Assert.Equal(cost, Arrive(best, fuel: 12, highscore).driveCost);
        OpenSelection();
        Assert.Equal((cells, open), (Cells.Count, Cells.Count(cell => cell.isUnlocked)));
    }

    [Theory]
    [InlineData(false, 3, 7, "Wave 4", 3)]
    [InlineData(true, 1, 4, "Wave 10", 10)]
    public void ASkipCostsFuelOnceAndReloadsAtTheDestination(
        bool highscore,
        int cell,
        int fuelLeft,
        string sign,
        int nextWave
    )
    {
        Arrive(best: highscore ? 12 : 3, fuel: 12, highscore);
        OpenSelection();
        // The fifth cell is locked in both cases, with four cells open in one and two in the
        // other, so the click must cost nothing.
        Game.Click(Cells[4].Node);
        Assert.Equal(12, Fuel);

        Game.Click("Play Drive");
        var chosen = Cells[cell];
        Game.Click(chosen.Node);
        // The second click comes before the reload and must not be charged: 12 fuel becomes 7 or
        // 4, depending on the run.
        chosen.OnClick();
        Game.RunUntil(() => Scenes.IsLoaded("W01LD") && HeadlessGame.IsSettled);

        var destination = Scenes.FindAll<DestinationArea>()[0];
        Assert.Equal((fuelLeft, sign, 1), (Fuel, destination.signText.Text, OfferCounter));
        Assert.True(destination.vehicleDummies.Children[0].ActiveSelf && Save.ST.local.cpDriveSkip);
        Assert.Equal([Currencies.Type.Soft], CurrencyDisplay.ST.currentConfig);
        // areaName alone may name an area still ahead, so this waits until the hero is in it.
        new Autoplayer(Game).PlayUntil(() =>
            AreaController.ST.currentArea.root.Name == AreaController.ST.areaName
            && AreaController.ST.getAreaType == AreaType.Level
        );
        // In the normal run "Wave 4" is number 3, counted from 0, while in the highscore run "Wave
        // 10" gives 10.
        Assert.Equal(nextWave, GameController.currentWave);
    }

    [Fact]
    public void TheFirstRunsCheckpointSaysOverTheEndOfTheRoadThatTheWayOnIsTheDrive()
    {
        Game.StartLevel(0, firstVisit: true).StepSeconds(3);
        var caption = Scenes.Find("W01LC")!.FindDescendant("Road Closed")!;
        Assert.True(caption.ActiveInHierarchy);
        Game.Runtime.Input.SetAxis("Horizontal", 1);
        // Five seconds of walking right must leave him in W01LC, since the road does not let him
        // through.
        Game.StepSeconds(5);
        Assert.True(caption.ActiveInHierarchy && AreaController.ST.currentArea.root.Name == "W01LC");
        Assert.Equal(HintKind.NextWave, ReferenceHolder.playerInstance.myHint!.currentHint);
    }

    [Fact]
    public void ALaterRunsCheckpointSaysNothingOfIt()
    {
        Arrive(best: 5, fuel: 5);
        Game.StepSeconds(3);
        Assert.False(Scenes.Find("W01LC")!.FindDescendant("Road Closed")!.ActiveInHierarchy);
    }

    [Fact]
    public void APlayedDriveLeadsToTheChosenWave()
    {
        Arrive(best: 5, fuel: 5);
        // A best score of 5 opens six cells, so wave 6 is the furthest choice, and the drive uses
        // up all 5 fuel.
        new Autoplayer(Game, driveTo: 6).PlayUntil(() => AreaController.ST.getAreaType == AreaType.Level);
        Assert.Equal(("W01L06", 0), (AreaController.ST.areaName, Fuel));
        Assert.Equal([Currencies.Type.Soft], CurrencyDisplay.ST.currentConfig);
    }

    /// <summary>
    /// Both amounts are below the 8 a highscore drive costs, so only "Refuel" is on show. The tank
    /// holds 15; starting from 7 the refuel fills it, and the fuel offers come before the
    /// selection.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(7, true)]
    public void ARefuelLeadsToTheSelectionAndAFullTankFirstToTheOffers(int fuel, bool fillsTank)
    {
        var area = Arrive(best: 9, fuel, highscore: true);
        Velmora.ads.ChangeSkipMode(Ads.SkipMode.SkipAll, false);
        Assert.False(area.Node.FindDescendant("Drive")!.ActiveSelf);
        Game.Click(area.Node.FindDescendant("Refuel")!);
        if (fillsTank)
        {
            Game.WaitForDialog(DialogManager.Type.FuelOffers);
            Game.Click("Close");
        }
        Game.WaitForDialog(DialogManager.Type.CheckpointSelection);
        Assert.Equal(Math.Min(fuel + CheckpointArea.refuelAmount, 15), Fuel);

        Game.Tap(Key.Escape);
        Game.RunUntil(() => HUD.ST.hasFocus);
        Assert.Equal([Currencies.Type.Fuel], CurrencyDisplay.ST.currentConfig);
    }

    private CheckpointArea Arrive(int best, int fuel, bool highscore = false)
    {
        Game.Boot();
        // The level's and the chapter's records are both set, so that one value serves normal and
        // highscore runs.
        Save.ST.data.worlds[0].levels[0].highscore = Save.ST.data.chapters[0].newHighscore = best;
        Currencies.SetAmount(Currencies.Type.Fuel, fuel);
        Game.StartLevel(0, highscore).StepSeconds(2);
        return Scenes.FindAll<CheckpointArea>()[0];
    }

    private void OpenSelection()
    {
        Game.Click(Scenes.Find("W01LC")!.FindDescendant("Go")!);
        Game.WaitForDialog(DialogManager.Type.CheckpointSelection);
    }
}
