/*
 * Packs each .txt or .json file as a text asset under its path without extensions, reading it
 * through the context so that an edit makes the bundle stale.
 */
namespace Harvoline.Dev;

internal sealed class TextImporter : IImporter
{
    public bool Takes(string file) => Path.GetExtension(file) is ".txt" or ".json";

    public void Import(IReadOnlyList<string> files, PackContext context)
    {
        foreach (var file in files)
            context.AddAsset(
                PackContext.IdOf(file),
                nameof(TextAsset),
                new(new(file, 1)) { { "text", context.ReadText(file) } }
            );
    }
}
