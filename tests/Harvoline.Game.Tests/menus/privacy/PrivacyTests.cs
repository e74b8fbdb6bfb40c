namespace Harvoline.Game.Tests;

public sealed class PrivacyTests : GameTest
{
    [Fact]
    public void ARefusalCanBeChangedLaterWithTheToggle()
    {
        Game.Boot();
        var dialog = DialogManager.ST.Show<GdprConsent>(DialogManager.Type.GdprConsent);
        Game.WaitForDialog(DialogManager.Type.GdprConsent);
        Assert.False(dialog.toggleAgreed.IsOn || dialog.buttonsGroup.ActiveSelf);

        Game.Click("Agreed");
        Game.Click("Close");
        Game.WaitForDialog(DialogManager.Type.StartScreen);
        Assert.Equal(1, Save.ST.local.consent);
    }

    [Fact]
    public void EscapeLeavesAnAnsweredQuestionWithTheToggledAnswerButNotAFirstOne()
    {
        Game.Boot();
        Save.ST.local.consent = -1;
        DialogManager.ST.Show<GdprConsent>(DialogManager.Type.GdprConsent);
        Game.WaitForDialog(DialogManager.Type.GdprConsent);
        Game.Tap(Key.Escape);
        Game.StepSeconds(1);
        Assert.True(DialogManager.ST.IsDialogOpen(DialogManager.Type.GdprConsent));
        Game.Click("Agree");
        Game.WaitForDialog(DialogManager.Type.StartScreen);

        DialogManager.ST.Show<GdprConsent>(DialogManager.Type.GdprConsent);
        Game.WaitForDialog(DialogManager.Type.GdprConsent);
        Game.Click("Agreed");
        Game.Tap(Key.Escape);
        Game.WaitForDialog(DialogManager.Type.StartScreen);
        Assert.Equal(0, Save.ST.local.consent);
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
        Assert.Equal((2, true), (dialog.ageRoulette.selectedAge, dialog.younger.IsUsable));
        Game.Click("Younger");
        Game.StepSeconds(0.5f);
        Assert.Equal(1, dialog.ageRoulette.selectedAge);
    }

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
