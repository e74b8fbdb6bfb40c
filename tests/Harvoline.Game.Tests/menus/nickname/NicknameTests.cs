/*
 * Checks how a typed nickname is cleaned, confirmed and locked. One test calls UsernameValidator
 * directly, and the others drive the name dialog in a running game. Those share the dialog field:
 * it must hold an open NameChangePopup before Confirm types into it, and Open fills it except
 * where the popup is reached through the settings.
 */
namespace Harvoline.Game.Tests;

public sealed class NicknameTests : OnlineTest
{
    private NameChangePopup dialog = null!;

    [Fact]
    public void TypedNamesAreCleaned()
    {
        (string Typed, string Cleaned, bool Valid)[] cases =
        [
            ("  john..doe_", "JOHN.DOE", true),
            ("ab-cd", "AB-CD", false),
            ("abcdefghijklmnopqrs-uvwxy", "ABCDEFGHIJKLMNOPQRS-", true),
            ("Émile <b>😀", "ÉMILE B", true),
            ("中上下가각감", "中上下가각감", true),
            // Only the length counts here; the server judges what the name shows.
            (new('\u200b', 6), new('\u200b', 6), true),
            ("、。「」『』", "、。「」『』", true),
        ];
        foreach (var (typed, cleaned, valid) in cases)
        {
            var text = typed;
            // Tuple elements are evaluated left to right, so Validate has already rewritten text
            // by the time it is read. "ab-cd" fails with 5 characters, while 6 pass, and the long
            // name is cut to 20.
            Assert.Equal((valid, cleaned), (UsernameValidator.Validate(ref text), text));
        }
    }

    [Fact]
    public void AnAcceptedNameIsLockedForAWeek()
    {
        Game.Boot();
        Open();
        Assert.StartsWith("Too short", Confirm("goo"));
        // Only one call fails, so the same name goes through on the second try: a failed request
        // must not use up the change.
        Break(Fault.Down, "/function", times: 1);
        Assert.StartsWith("The server", Confirm("goo buster"));
        Confirm("goo buster");
        Assert.Equal("GOO BUSTER", CloudCopy()!.nickname);

        // Half of the seven days is left, and the message counts it as 4. The next jump brings the
        // total to 7.1 days, past the lock.
        Game.PassTime(TimeSpan.FromDays(3.5));
        Open();
        Assert.EndsWith(": 4", Confirm("someone else"));
        Assert.Equal("GOO BUSTER", Data.nickname);

        Game.PassTime(TimeSpan.FromDays(3.6));
        Open();
        Assert.True(dialog.nameField.Interactable);
    }

    [Fact]
    public void RejectionsWarnEverMoreAndTheSixthLocks()
    {
        Game.Boot();
        Open();
        // An answer without a second line gives null, which Join writes as nothing. The first two
        // rejections therefore leave only commas.
        var warnings = Enumerable
            .Range(0, 5)
            .Select(_ => Confirm("goo.com").Split('\n').ElementAtOrDefault(1)?[..4])
            .ToArray();
        Assert.Equal(",,Let',Two ,Last", string.Join(',', warnings));
        Assert.StartsWith("No addresses", dialog.infoText.Text);

        // The sixth rejection resets the count to 0 and stores no name, so the lock shows only in
        // the reopened dialog.
        Confirm("goo.com");
        Assert.Equal((0, null), (Data.offensiveNames, Data.nickname));
        Open();
        Assert.False(dialog.nameField.Interactable);
    }

    [Fact]
    public void TheSettingsNameThePlayerAsTheLeaderboardsDoUntilHeChoosesANickname()
    {
        Game.Boot();
        var settings = DialogManager.ST.Show<Settings>(DialogManager.Type.Settings);
        Game.WaitForDialog(DialogManager.Type.Settings);
        var shown = (Label)settings.nameField.Placeholder!;
        Assert.Equal(("", ServerData.PlayerDefaultName(Login.ST.backendID)), (settings.nameField.Text, shown.Text));
        Assert.Matches("^Player[0-9]+$", shown.Text);

        Game.Click("Change");
        dialog = (NameChangePopup)Game.WaitForDialog(DialogManager.Type.NameChange);
        Confirm("goo buster");
        Game.WaitForDialog(DialogManager.Type.Settings);
        Assert.Equal("GOO BUSTER", settings.nameField.Text);
        Assert.False(shown.Enabled);
    }

    private void Open()
    {
        Game.StepSeconds(0.5f);
        dialog = DialogManager.ST.Show<NameChangePopup>(DialogManager.Type.NameChange);
        Game.WaitForDialog(DialogManager.Type.NameChange);
    }

    private string Confirm(string typed)
    {
        dialog.nameField.Text = typed;
        Game.Click("Confirm");
        Game.Step(2);
        return dialog.errorText.Text;
    }
}
