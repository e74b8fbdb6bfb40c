namespace Harvoline.Game;

/// <summary>Asks for the player's age on a wheel, and keeps only its group.</summary>
public sealed class AgeCheck : PrivacyDialog
{
    /// <summary>The oldest age of each group but the last, which has no end.</summary>
    private static readonly int[] GroupEnds = [12, 17, 24, 34, 50];

    [Setting(Required = true)]
    public VerticalRoulette ageRoulette = null!;

    /// <summary>Names the group of the age on the wheel.</summary>
    [Setting(Required = true)]
    public LocalizedText groupText = null!;

    /// <summary>The arrow towards the top of the wheel, where the younger ages are.</summary>
    [Setting(Required = true)]
    public Button younger = null!;

    [Setting(Required = true)]
    public Button older = null!;

    private int shownGroup;

    /// <summary>From 1, the youngest, to 6.</summary>
    public static int GroupOf(int age)
    {
        var group = 1;
        while (group <= GroupEnds.Length && age > GroupEnds[group - 1])
            group++;
        return group;
    }

    /// <param name="group">From 1, the youngest, to 6.</param>
    [Wired]
    public void AgeClicked(int group)
    {
        Save.ST.local.ageGroup = group;
        Analytics.LogAge(group);
        CloseAnswered();
    }

    /// <summary>Answers with the group of the age on the wheel.</summary>
    [Wired]
    public void AgeChosen() => AgeClicked(GroupOf(ageRoulette.selectedAge));

    [Wired]
    public void PrivacyClicked() => OpenPrivacyPolicy();

    public override void Closed()
    {
        base.Closed();
        Loading.ST.OrNull()?.FinishedAgeChecking();
    }

    protected override void OnUpdate()
    {
        // An arrow that has nowhere to turn to says so.
        younger.Interactable = ageRoulette.selectedAge > VerticalRoulette.Youngest;
        older.Interactable = ageRoulette.selectedAge < VerticalRoulette.Oldest;

        var group = GroupOf(ageRoulette.selectedAge);
        if (group == shownGroup)
            return;
        shownGroup = group;
        groupText.tag = $"general/age_check/group_{group}";
        groupText.Refresh();
    }
}
