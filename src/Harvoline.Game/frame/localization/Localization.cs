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

        currentLanguage = language;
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
        currentLanguage = settings.defaultLanguage;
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
