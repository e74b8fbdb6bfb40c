/*
 * Works the saga map by pointer, wheel and keys, and checks the focused chapter, the open dialogs
 * and the labels after each move. OpenMap writes best waves into the save before the map loads,
 * and these decide what is unlocked. The helpers at the end push input and then wait with Settle,
 * since the map has to come to rest before its focus can be judged.
 */
namespace Harvoline.Game.Tests;

public sealed class SagaMapTests : MapTest
{
    [Fact]
    public void AWonLevelIsCelebratedAndLeadsToTheNextChapter()
    {
        OpenMap();
        var first = OpenPopup<LSPopup>(0, SagaChapter.MainMarker, DialogManager.Type.LSPopup);
        Assert.True(first.tutorialPlayButton.ActiveSelf);
        Game.Click("Play");
        WaitForRun();
        Game.RunUntil(() => HeadlessGame.IsSettled);
        Assert.Equal(0, Velmora.currentLevel);

        // The win is written into the save, and the map notices it on the next visit.
        Levels[0].highscore = LSDefinition.WavesPerLevel;
        Game.Goto("saga_map");
        var (won, next) = (Map.chapters[0].GetLevel(0), Map.chapters[1].GetLevel(0));
        var clouds = Scenes.Find("Supermarket Clouds")!;
        // Right after arrival the map still shows the old state. The celebration turns the markers
        // only later.
        Assert.Equal(
            (0, SagaLevel.State.Open, SagaLevel.State.Hidden),
            (Map.currentFocus, won.currentState, next.currentState)
        );

        // Nothing the player does may interrupt it.
        Game.Tap(Key.Escape);
        Game.Tap(Key.Enter);
        ClickOnMap(won.Node);
        Game.Click("Upgrades");
        // A count of one means that no popup has opened and the Upgrades button did nothing.
        Assert.Equal((0, 1), (Map.currentFocus, DialogManager.ST.openDialogCount));

        Game.RunUntil(() => Map.currentFocus == SagaMap.Overview);
        Assert.Equal(SagaLevel.State.Silver, won.currentState);
        // The clouds are still there when the focus reaches the overview, and go by the time the
        // map has settled.
        Assert.True(clouds.ActiveSelf);
        Settle();
        Assert.False(clouds.ActiveSelf);
        Assert.Equal([0, 1, 8], SagaLabels.ST.labels.Where(label => label.isVisible).Select(label => label.chapterId));

        OpenPopup<LSPopup>(1, SagaChapter.MainMarker, DialogManager.Type.LSPopup);
        Game.Click("Play");
        WaitForRun();
        // Each chapter has a normal and a hard level, so chapter 1 starts at level 2 * 1 = 2.
        Assert.Equal((2, false), (Velmora.currentLevel, Velmora.isHighscore));
    }

    [Fact]
    public void AChaptersLabelShowsTheShareOfItsQuestsThatAreDone()
    {
        Upgrade.Unlock("smg");
        OpenMap(14);
        Assert.Equal(
            ["(25%)", "(0%)", "(100%)"],
            new[] { 0, 1, LSDefinition.PrologueChapter }.Select(id => SagaLabels.ST.labels[id].textPercent.Text)
        );

        // Halves go to the even neighbour.
        SagaLabels.ST.labels[1].SetProgress(0.125f);
        Assert.Equal("(12%)", SagaLabels.ST.labels[1].textPercent.Text);
    }

    [Fact]
    public void ThePointerReachesOnlyWhatIsUnlocked()
    {
        // Ten waves win the first level and open chapter 1, but not chapter 2. They also fall
        // short of the 20 that the highscore marker needs, so clicking its place opens nothing.
        OpenMap(10);
        Focus(2);
        Assert.Equal(SagaMap.Overview, Map.currentFocus);

        Focus(0);
        ClickOnMap(Map.chapters[0].GetLevel(SagaChapter.HighscoreMarker).Node);
        Assert.Equal(1, DialogManager.ST.openDialogCount);

        ClickOnMap(Map.chapters[0].btnNext.Node);
        Settle();
        // Neither the next button nor a swipe may lead on to the locked chapter 2.
        ClickOnMap(Map.chapters[1].btnNext.Node);
        Swipe(-300);
        Assert.Equal(1, Map.currentFocus);

        Swipe(300);
        Assert.Equal(0, Map.currentFocus);
        TurnWheel(-1);
        Assert.Equal(SagaMap.Overview, Map.currentFocus);
        // Turning the wheel forward enters the chapter under the pointer, so the pointer has to be
        // placed first.
        Game.Runtime.Input.Push(InputEvent.PointerMove(OnScreen(Map.chapters[1].Node)));
        TurnWheel(1);
        Assert.Equal(1, Map.currentFocus);
    }

    [Fact]
    public void AChaptersArrowsShowOnlyWhereAChapterLiesThatWay()
    {
        // Eight won levels are both levels of chapters 0 to 3, which also opens chapter 4, so
        // chapter 3 has a next one to point to.
        OpenMap(10, 10, 10, 10, 10, 10, 10, 10);
        (int Chapter, bool Previous, bool Next)[] chapters =
        [
            (LSDefinition.PrologueChapter, false, true),
            (0, true, true),
            (3, true, true),
        ];
        foreach (var (chapter, previous, next) in chapters)
        {
            // A chapter is picked from the overview, so the last one is left first. Escape is
            // skipped when the overview is already showing, because there it would leave the map.
            if (Map.currentFocus != SagaMap.Overview)
                Game.Tap(Key.Escape);
            Settle();
            Focus(chapter);
            var seen = Map.chapters[chapter];
            Assert.Equal(
                (chapter, previous, next),
                (Map.currentFocus, seen.btnPrevious.isVisible, seen.btnNext.isVisible)
            );
        }
    }

    [Fact]
    public void KeysWalkTheMapAndEscapeBacksOutStepByStep()
    {
        OpenMap(20);
        Press(Key.Right, Key.Left, Key.Enter);
        Assert.Equal(0, Map.currentFocus);

        Press(Key.Right, Key.Enter);
        Assert.Equal(DialogManager.Type.LSPopupHighscore, DialogManager.ST.getTopDialogType);
        Press(Key.Escape, Key.Up, Key.Enter);
        Assert.Equal(DialogManager.Type.Combined, DialogManager.ST.getTopDialogType);

        Press(Key.Escape, Key.Down, Key.Right);
        Assert.Equal(1, Map.currentFocus);
        Press(Key.Escape);
        Assert.Equal(SagaMap.Overview, Map.currentFocus);
        // Tapped without Press, whose Settle waits on the map that this Escape leaves.
        Game.Tap(Key.Escape);
        Game.RunUntil(() => Transition.sceneInfo.bundle!.id == "start");
    }

    private void Press(params Key[] keys)
    {
        foreach (var key in keys)
        {
            Game.Tap(key);
            Settle();
        }
    }

    /// <summary>
    /// A negative distance drags to the left and asks for the next chapter, a positive one for the
    /// previous.
    /// </summary>
    private void Swipe(float distance)
    {
        var from = new Vector2(640, 500);
        var to = from + new Vector2(distance, 0);
        Game.Runtime.Input.Push(InputEvent.PointerDown(from));
        Game.Runtime.Input.Push(InputEvent.PointerMove(to));
        Game.Runtime.Input.Push(InputEvent.PointerUp(to));
        Settle();
    }

    private void TurnWheel(float notches)
    {
        Game.Runtime.Input.Push(InputEvent.Wheel(new(0, notches)));
        Settle();
    }
}
