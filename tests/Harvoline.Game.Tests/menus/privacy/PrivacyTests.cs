/*
 * Drives the consent and age dialogs with clicks, keys and raw pointer input, and reads the
 * outcome from the local save or from the age wheel. Each dialog test boots the game and shows its
 * dialog directly, without going through the screens that normally lead there. The age groups are
 * checked by calling AgeCheck.GroupOf alone.
 */
namespace Harvoline.Game.Tests;

public sealed class PrivacyTests : GameTest
{
    [Fact]
    public void ARefusalCanBeChangedLaterWithTheToggle()
    {
        Game.Boot();
        var dialog = DialogManager.ST.Show<GdprConsent>(DialogManager.Type.GdprConsent);
        Game.WaitForDialog(DialogManager.Type.GdprConsent);
        // With the toggle off and the button group inactive, the answer can change only through
        // the toggle, and Close then leads on to the start screen.
        Assert.False(dialog.toggleAgreed.IsOn || dialog.buttonsGroup.ActiveSelf);

        Game.Click("Agreed");
        Game.Click("Close");
        Game.WaitForDialog(DialogManager.Type.StartScreen);
        Assert.Equal(1, Save.ST.local.consent);
    }

    [Theory]
    [InlineData(-1, "Agree", 1)]
    [InlineData(0, "Close", 0)]
    [InlineData(1, "Close", 1)]
    public void EscapeNeverLeavesTheConsentQuestionOnlyItsButtonsDo(int consent, string answer, int kept)
    {
        Game.Boot();
        // Set before the dialog is shown, so that it opens on this answer. From -1 the player has
        // to pick Agree, which stores 1, while Close keeps a 0 or a 1 as it was.
        Save.ST.local.consent = consent;
        DialogManager.ST.Show<GdprConsent>(DialogManager.Type.GdprConsent);
        Game.WaitForDialog(DialogManager.Type.GdprConsent);
        Game.Tap(Key.Escape);
        // A second is time enough for a wrongly accepted Escape to close the dialog before the
        // check.
        Game.StepSeconds(1);
        Assert.True(DialogManager.ST.IsDialogOpen(DialogManager.Type.GdprConsent));

        Game.Click(answer);
        Game.WaitForDialog(DialogManager.Type.StartScreen);
        Assert.Equal(kept, Save.ST.local.consent);
    }

    [Fact]
    public void TheAgeArrowsTurnTheWayTheyPointAndGreyAtTheEnds()
    {
        Game.Boot();
        var dialog = DialogManager.ST.Show<AgeCheck>(DialogManager.Type.AgeCheck);
        Game.WaitForDialog(DialogManager.Type.AgeCheck);
        Game.StepSeconds(0.5f);
        Assert.Equal(
            (0, false, true),
            (dialog.ageRoulette.selectedAge, dialog.younger.IsUsable, dialog.older.IsUsable)
        );

        // The older ages lie below, where the arrow of the older ones points.
        Game.Click("Older");
        Game.Click("Older");
        Game.StepSeconds(0.5f);
        // Both clicks count although no time is stepped between them, and leaving age 0 makes the
        // younger arrow usable.
        Assert.Equal((2, true), (dialog.ageRoulette.selectedAge, dialog.younger.IsUsable));
        Game.Click("Younger");
        Game.StepSeconds(0.5f);
        Assert.Equal(1, dialog.ageRoulette.selectedAge);
    }

    [Fact]
    public void AnAdultAgeIsAFewMovesAwayAndASingleMoveStillTurnsOneNumber()
    {
        Game.Boot();
        var dialog = DialogManager.ST.Show<AgeCheck>(DialogManager.Type.AgeCheck);
        Game.WaitForDialog(DialogManager.Type.AgeCheck);
        var wheel = dialog.ageRoulette.Require<UiRect>();
        var older = dialog.older.Require<UiRect>().ScreenCenter;
        var input = Game.Runtime.Input;
        (string Move, Action Make, int Least, int Most)[] moves =
        [
            ("one click of the arrow", () => Game.Click("Older"), 1, 1),
            ("the arrow held for two seconds", () => Hold(older, 2), 25, 99),
            ("a notch of the wheel each second", () => Notches(3, 1), 3, 3),
            ("ten quick notches of the wheel", () => Notches(10, 0.05f), 25, 99),
            ("a flick of two numbers' length", Flick, 5, 99),
        ];

        foreach (var (move, make, least, most) in moves)
        {
            // Puts the wheel back to its start, so that each move is measured from age 0 and not
            // from where the last one ended.
            dialog.ageRoulette.Node.Require("Viewport/Content").Require<UiRect>().Offset = Vector2.Zero;
            Game.StepSeconds(1);
            make();
            // Lets the wheel glide to rest, since the age is judged where it stops.
            Game.StepSeconds(2);
            Assert.True(dialog.ageRoulette.selectedAge >= least, $"{move}: {dialog.ageRoulette.selectedAge}");
            Assert.True(dialog.ageRoulette.selectedAge <= most, $"{move}: {dialog.ageRoulette.selectedAge}");
        }

        void Hold(Vector2 at, float seconds)
        {
            input.Push(InputEvent.PointerMove(at));
            input.Push(InputEvent.PointerDown(at));
            Game.StepSeconds(seconds);
            input.Push(InputEvent.PointerUp(at));
        }

        void Notches(int count, float apart)
        {
            // The pointer has to be over the age wheel for the notches to reach it. Three notches
            // a second apart turn exactly three numbers, while ten within half a second must turn
            // at least 25.
            input.Push(InputEvent.PointerMove(wheel.ScreenCenter));
            for (var notch = 0; notch < count; notch++)
            {
                input.Push(InputEvent.Wheel(new(0, -1)));
                Game.StepSeconds(apart);
            }
        }

        // Two numbers' length in a tenth of a second: the wheel glides on well past where the finger left it.
        void Flick()
        {
            // Starts 60 pixels off the centre and travels 6 steps of 26, which is 156 pixels, or
            // 78 for each number. The release comes at that same last point, so it adds no
            // movement of its own.
            var from = wheel.ScreenCenter - new Vector2(0, 60);
            input.Push(InputEvent.PointerMove(from));
            input.Push(InputEvent.PointerDown(from));
            for (var step = 1; step <= 6; step++)
            {
                input.Push(InputEvent.PointerMove(from + new Vector2(0, 26 * step)));
                Game.Step();
            }
            input.Push(InputEvent.PointerUp(from + new Vector2(0, 156)));
        }
    }

    /// <summary>
    /// Neighbouring ages pin the edges of the groups: 12 gives 1 but 13 gives 2, 17 gives 2 but 18
    /// gives 3, and likewise at 34 and 35 and at 50 and 51.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(12, 1)]
    [InlineData(13, 2)]
    [InlineData(17, 2)]
    [InlineData(18, 3)]
    [InlineData(34, 4)]
    [InlineData(35, 5)]
    [InlineData(50, 5)]
    [InlineData(51, 6)]
    [InlineData(99, 6)]
    public void AnAgeFallsInTheGroupWhoseNameCoversIt(int age, int group) => Assert.Equal(group, AgeCheck.GroupOf(age));
}
