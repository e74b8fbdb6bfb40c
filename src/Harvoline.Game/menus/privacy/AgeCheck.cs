namespace Harvoline.Game;

/// <summary>Asks for the player's age group.</summary>
public sealed class AgeCheck : PrivacyDialog
{
    /// <param name="group">From 1, the youngest, to 6.</param>
    [Wired]
    public void AgeClicked(int group)
    {
        Save.ST.local.ageGroup = group;
        Analytics.LogAge(group);
        CloseAnswered();
    }

    [Wired]
    public void PrivacyClicked() => OpenPrivacyPolicy();

    public override void Closed()
    {
        base.Closed();
        Loading.ST.OrNull()?.FinishedAgeChecking();
    }
}
