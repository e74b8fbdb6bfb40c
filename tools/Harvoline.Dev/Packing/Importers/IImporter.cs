namespace Harvoline.Dev;

/// <summary>Turns one kind of source file into assets. Each bundle gets an importer of its own.</summary>
internal interface IImporter
{
    bool Takes(string file);

    /// <summary>Imports all of a bundle's files of this kind.</summary>
    void Import(IReadOnlyList<string> files, PackContext context);
}
