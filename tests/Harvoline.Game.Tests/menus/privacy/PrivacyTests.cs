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
}
