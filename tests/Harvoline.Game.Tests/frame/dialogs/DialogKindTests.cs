/*
 * Opens every dialog kind except the reserved one and checks that it receives focus. Many dialogs
 * depend on a scene, a running level or a festival, so GoToThePlaceOf first brings the game there.
 * Kinds come from the enum, so a new one is tested without further work and falls to the start
 * screen unless given a case.
 */
using Kind = VelmoraLib.DialogManager.Type;

namespace Harvoline.Game.Tests;

public sealed class DialogKindTests : GameTest
{
    public static TheoryData<Kind> Kinds => [.. Enum.GetValues<Kind>().Where(kind => kind != Kind.Reserved)];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindOpensWhereItBelongs(Kind kind)
    {
        GoToThePlaceOf(kind);

        DialogManager.ST.ShowAsync(kind, null);

        Assert.True(Game.WaitForDialog(kind).hasFocus);
    }

    private void GoToThePlaceOf(Kind kind)
    {
        switch (kind)
        {
            case Kind.LevelSelect or Kind.LSPopup or Kind.LSPopupHighscore or Kind.LSPopupPrologue:
                Game.Boot().Goto("saga_map");
                break;
            case Kind.HUD or Kind.Pause or Kind.GameOver or Kind.GameOverOldHighscore or Kind.Unlock:
            case Kind.RunRevive or Kind.GameRevive or Kind.Interstitial:
            case Kind.CheckpointSelection or Kind.CheckpointTutorial or Kind.FuelOffers:
                Game.StartLevel(0);
                break;
            case Kind.EventDailyReward:
                Game.BootOn(Festivals.FrostFair).DismissPopups();
                break;
            // This case goes by the enum's numeric order, so moving a kind into or out of the
            // range changes where it is opened.
            case >= Kind.EventTrail and <= Kind.EventInfo:
                Game.BootOn(Festivals.PumpkinMoon).DismissPopups();
                break;
            default:
                Game.Boot().DismissPopups();
                break;
        }
    }
}
