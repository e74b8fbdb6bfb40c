namespace VelmoraLib;

/// <summary>Marks a setting as a text tag, which the default language must then have.</summary>
public sealed class LocalizationTagAttribute : CheckedAttribute
{
    public override string? FaultOf(string value)
    {
        if (value is "" or Localization.EmptyTag)
            return null;

        var slash = value.LastIndexOf('/');
        var texts = slash < 0 ? null : Localization.ReadFolder(Localization.settings.defaultLanguage, value[..slash]);
        return texts?.ContainsKey(value[(slash + 1)..]) == true ? null : $"there is no text '{value}'";
    }
}
