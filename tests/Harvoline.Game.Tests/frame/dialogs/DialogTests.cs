/*
 * Checks the queue of message boxes across button clicks, Escape, scene changes and a restart.
 * Message builds boxes that write each opening and answer to one shared list, whose order the
 * tests compare.
 */
namespace Harvoline.Game.Tests;

public sealed class DialogTests : GameTest
{
    private readonly List<string> events = [];

    [Fact]
    public void MessagesQueueAndReportTheirButtons()
    {
        Game.Boot().StepSeconds(1);
        FastDialog.Show(Message("first"));
        FastDialog.Show(Message("second"));
        // This choice comes before the box has opened and must be ignored: the list holds no
        // answer 0, just the later click on button 1.
        FastDialog.currentDialog!.MakeChoice(0);

        var box = (FastDialog)Game.WaitForDialog(DialogManager.Type.Fast);
        Game.Click(box.myButtonHolder.Children[1]);
        Game.StepSeconds(1);
        Game.Tap(Key.Escape);
        Game.WaitForDialog(DialogManager.Type.StartScreen);

        Assert.Equal(["first opened", "first 1", "second opened", "second -1"], events);
    }

    [Fact]
    public void AMessageWaitsOutTheLoadingScreenAndAChangeOfScene()
    {
        FastDialog.Show(Message("early"));
        Game.Boot().WaitForDialog(DialogManager.Type.Fast);
        FastDialog.Show(Message("queued"));
        Game.Goto("saga_map").WaitForDialog(DialogManager.Type.Fast);

        // The change of scene closes the open message with -1, the same answer as Escape, and the
        // queued one opens in the new scene.
        Assert.Equal(["early opened", "early -1", "queued opened"], events);
    }

    [Fact]
    public void ClosingTheWindowAnswersNoMessageEvenUnderAnotherDialog()
    {
        Game.Boot().StepSeconds(1);
        FastDialog.Show(Message("covered"));
        FastDialog.Show(Message("queued"));
        // The credits cover the open message, so the restart meets one hidden and one queued box;
        // neither may report an answer.
        DialogManager.ST.Show(DialogManager.Type.Credits);
        Game.StepSeconds(1);
        Game.Restart();

        Assert.Equal(["covered opened"], events);
    }

    private FastDialog.Parameters Message(string title) =>
        new()
        {
            title = title,
            buttons = [new("No"), new("Yes")],
            onOpen = _ => events.Add($"{title} opened"),
            callback = result => events.Add($"{title} {result}"),
        };
}
