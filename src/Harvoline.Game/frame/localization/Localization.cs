using System.Globalization;
using System.Text.Json;

namespace VelmoraLib;

/// <summary>
/// Looks up the texts that the player reads by tag: a folder and a key, such as "general/no_internet/title".
/// Each folder of each language is one JSON file, read when it is first needed.
/// </summary>
public sealed class Localization : Component
{
    [AssetPath(typeof(LocalizationSettings))]
    private const string SettingsId = "Localization/Settings";

    [AssetPath(typeof(TextAsset))]
    private const string LanguagesId = "Localization/Languages";

    /// <summary>The tag that stands for no text.</summary>
    public const string EmptyTag = "-";

    private static readonly Dictionary<string, string> loadedTags = [];
    private static readonly HashSet<string> loadedFolders = [];
    private static Dictionary<string, Language> languages = [];

    public delegate void OnLanguageChanged();

    public static event OnLanguageChanged? onLanguageChanged;

    public static LocalizationSettings settings => Assets.Load<LocalizationSettings>(SettingsId);
    public static string currentLanguage { get; private set; } = "";

    /// <summary>
    /// How the current language writes numbers, as in "12.000" or "12,000". Made here from our own table, since
    /// the game runs without the platform's culture data.
    /// </summary>
    public static NumberFormatInfo numbers { get; private set; } = NumberFormatInfo.InvariantInfo;

    /// <summary>A text with numbers filled in the way the current language writes them.</summary>
    public static string Format(string format, params ReadOnlySpan<object?> arguments) =>
        string.Format(numbers, format, arguments);

    /// <summary>The tag's text; empty when there is none.</summary>
    public static string ReadTag(string tag) => TryReadTag(tag) ?? "";

    public static string? TryReadTag(string tag)
    {
        if (tag == EmptyTag)
            return "";
        if (!CheckTagLoaded(tag))
            LoadFolderOf(tag);
        return loadedTags.GetValueOrDefault(tag);
    }

    public static bool CheckTagLoaded(string tag) => loadedTags.ContainsKey(tag);

    public static bool ChangeLanguage(string language)
    {
        language = language.ToUpperInvariant();
        if (!languages.ContainsKey(language))
        {
            Log.Warning($"Language '{language}' is not available.");
            return false;
        }

        SetLanguage(language);
        loadedTags.Clear();
        loadedFolders.Clear();
        onLanguageChanged?.Invoke();
        return true;
    }

    /// <summary>The code of the desktop's language if the game has it, or else the default one.</summary>
    public static string GetDeviceLanguage()
    {
        var code = Runtime.Current.Host.Language.ToUpperInvariant();
        return languages.ContainsKey(code) ? code : settings.defaultLanguage;
    }

    public static Dictionary<string, Language> GetLanguages() => languages;

    /// <summary>The texts of one folder by key; none when the language has no such folder.</summary>
    internal static Dictionary<string, string>? ReadFolder(string language, string folder) =>
        Assets.Find<TextAsset>($"Localization/Texts/{language}/{folder}") is { } file ? Parse<string>(file) : null;

    protected override void OnCreate()
    {
        languages = Parse<Language>(Assets.Load<TextAsset>(LanguagesId));
        SetLanguage(settings.defaultLanguage);
    }

    private static void SetLanguage(string language)
    {
        currentLanguage = language;
        numbers = NumbersOf(language);
        TextLayout.NumberFormat = numbers;
    }

    /// <summary>The group and decimal separators of a language; English's for one that is not in the table.</summary>
    internal static NumberFormatInfo NumbersOf(string language)
    {
        var (group, decimals) = language switch
        {
            "DE" or "ES" or "PT" => (".", ","),
            _ => (",", "."),
        };
        var format = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        format.NumberGroupSeparator = group;
        format.NumberDecimalSeparator = decimals;
        format.PercentGroupSeparator = group;
        format.PercentDecimalSeparator = decimals;
        return NumberFormatInfo.ReadOnly(format);
    }

    private static Dictionary<string, T> Parse<T>(TextAsset file)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, T>>(file.Text) ?? [];
        }
        catch (JsonException exception)
        {
            throw new ContentException(
                file.Source with
                {
                    Line = (int)(exception.LineNumber ?? 0) + 1,
                },
                exception.Message
            );
        }
    }

    private static void LoadFolderOf(string tag)
    {
        var slash = tag.LastIndexOf('/');
        if (slash < 0)
        {
            Log.Error($"Invalid tag: {tag}\nAll tags must have a folder (eg: screens/iap/title)");
            return;
        }

        var folder = tag[..slash];
        if (loadedFolders.Contains(folder) || ReadFolder(currentLanguage, folder) is not { } texts)
            return;
        foreach (var (key, text) in texts)
            loadedTags[$"{folder}/{key}"] = text;
        loadedFolders.Add(folder);
    }

    /// <param name="localName">What the language calls itself.</param>
    public sealed record Language(string englishName, string localName);
}
