/*
 * Holds the language code that LocalizationTagAttribute reads texts in to check tags.
 */
namespace VelmoraLib;

public sealed class LocalizationSettings : Asset
{
    public string defaultLanguage = "EN";
}
