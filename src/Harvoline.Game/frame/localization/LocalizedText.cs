namespace VelmoraLib;

/// <summary>Fills the label or world text on its object from a tag, and keeps it in the player's language.</summary>
public sealed class LocalizedText : Component
{
    [Setting(Required = true), LocalizationTag]
    public string tag = "";

    /// <summary>The text has the placeholder {0}, and perhaps {1}.</summary>
    [Setting]
    public bool hasReplacements;

    [Setting]
    public string replacement0 = "";

    [Setting]
    public string replacement1 = "";

    public void Refresh()
    {
        var text = Localization.ReadTag(tag);
        if (hasReplacements)
            text = Localization.Format(text, replacement0, replacement1);

        if (Get<Label>() is { } label)
            label.Text = text;
        else
            Require<WorldText>().Text = text;
    }

    protected override void OnStart()
    {
        Localization.onLanguageChanged += Refresh;
        Refresh();
    }

    protected override void OnDestroy() => Localization.onLanguageChanged -= Refresh;
}
