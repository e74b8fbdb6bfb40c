using System.Text.Json;
using System.Text.RegularExpressions;

namespace Harvoline.Dev;

/// <summary>
/// Holds every offered language to the English texts: the same tags, each with the same placeholders and markup.
/// It is no part of the pack, so that a new English line can be tried before it is translated.
/// </summary>
public static partial class TranslationChecker
{
    private const string Original = "EN";
    private const string LanguagesFile = "Localization/Languages.json";

    public static IEnumerable<string> Languages(Project project) => Read<JsonElement>(project, LanguagesFile).Keys;

    public static void Check(Project project, ContentReport report) =>
        report.Try(() =>
        {
            foreach (var language in Languages(project).Where(language => language != Original))
            foreach (var file in Files(project, Original).Union(Files(project, language)).Order())
                report.Try(() => CheckFile(project, language, file, report));
        });

    private static void CheckFile(Project project, string language, string file, ContentReport report)
    {
        var location = new SourceLocation($"{FolderOf(language)}/{file}", 1);
        var originals = Read<string>(project, $"{FolderOf(Original)}/{file}");
        var translations = Read<string>(project, $"{FolderOf(language)}/{file}");

        foreach (var (key, original) in originals)
        {
            var translation = translations.GetValueOrDefault(key);
            if (translation is null || (translation == "" && original != ""))
                report.Error(location, $"'{key}' is not translated");
            else if (MarksIn(translation) != MarksIn(original))
                report.Error(location, $"'{key}' has [{MarksIn(translation)}] where English has [{MarksIn(original)}]");
        }
        foreach (var key in translations.Keys.Except(originals.Keys))
            report.Error(location, $"'{key}' has no English text");
    }

    private static string FolderOf(string language) => $"Localization/Texts/{language}";

    private static IEnumerable<string> Files(Project project, string language)
    {
        var folder = Path.Combine(project.Sources, FolderOf(language));
        if (!Directory.Exists(folder))
            return [];

        return Directory
            .GetFiles(folder, "*.json", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(folder, path));
    }

    private static Dictionary<string, T> Read<T>(Project project, string file)
    {
        var path = Path.Combine(project.Sources, file);
        if (!File.Exists(path))
            return [];

        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, T>>(File.ReadAllText(path)) ?? [];
        }
        catch (JsonException exception)
        {
            throw new ContentException(new(file, (int)(exception.LineNumber ?? 0) + 1), exception.Message);
        }
    }

    // Sorted, because another language may need them in another order.
    private static string MarksIn(string text) =>
        string.Join(' ', Mark().Matches(text).Select(mark => mark.Value).Order(StringComparer.Ordinal));

    // A stray brace counts too: it would make the text throw when it is formatted.
    [GeneratedRegex(@"\{[^{}]*\}|<[^<>]*>|[{}]")]
    private static partial Regex Mark();
}
