namespace Harvoline.Game;

/// <summary>A minigame's "config": its level bundle, its texts and prizes, and what the hero takes into it.</summary>
public sealed class MinigameData : BundleDefinition, IContentCheck
{
    /// <summary>Its name in the minigame's support bundle, where the screen looks for it.</summary>
    public const string AssetName = "config";

    /// <summary>The picture beside it that the screen shows of the minigame.</summary>
    public const string ThumbName = "thumb";

    private const string FallbackLanguage = "en";

    public string id = "";

    /// <summary>The chapter whose backdrop it borrows; none for a world of its own.</summary>
    public WorldDefinition.Name chapter;
    public MinigameScreen.ScoreMode scoreMode;
    public Upgrade.CustomDefinition characterDefinition = new();
    public Upgrade.CustomDefinition grenadeDefinition = new();

    /// <summary>0 leaves the number to the map; less than 0 never runs out.</summary>
    public int grenadeAmount;
    public MinigameScreen.LocalizedStrings[] strings = [];
    public int minGameVersion;

    /// <summary>Its own prizes for the screen's groups, top first. A group that it leaves out pays the usual.</summary>
    public Prize[] prizes = [];

    public void Check(ContentReport report)
    {
        if (Name != AssetName)
            report.Error($"a minigame's settings are looked for as '{AssetName}'");
        if (Bundle?.Load<Sprite>(ThumbName) is null)
            report.Error($"a minigame needs a picture '{ThumbName}' beside its settings");
    }

    public bool isCustomWorld => chapter == WorldDefinition.Name.None;

    public int world => isCustomWorld ? 0 : LSDefinition.GetNormalLevel(0, (int)chapter);

    public MinigameScreen.LocalizedStrings GetStrings() =>
        StringsIn(Localization.currentLanguage) ?? StringsIn(FallbackLanguage) ?? strings.FirstOrDefault() ?? new();

    private MinigameScreen.LocalizedStrings? StringsIn(string language) =>
        Array.Find(strings, entry => entry.language.Equals(language, StringComparison.OrdinalIgnoreCase));

    public readonly record struct Prize(int diamonds, int grenades);
}
