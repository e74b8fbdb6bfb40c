/*
 * Keeps a small table of strings in a text file of its own, through static methods that need no
 * loaded save. Nothing is cached: a lookup reads the file anew, and a change reads it all, edits
 * one entry and replaces the whole.
 */
using System.Text;
using Harvoline.Platform;

namespace VelmoraLib;

// The few values that the first scene needs before the save can be read: alternating key and value lines.
public sealed partial class Save
{
    public const string SfxVolumeKey = "sfx_volume";
    public const string EventKey = "event";

    private static string InstantPath => Path.Combine(Runtime.Current.Options.DataFolder, "instant.txt");

    public static string? GetInstantKey(string key) => ReadInstantKeys().GetValueOrDefault(key);

    /// <summary>Answers whether the key reached the disk.</summary>
    public static bool SetInstantKey(string key, string value)
    {
        var keys = ReadInstantKeys();
        // A line break within a value would shift the pairs after it, so "a\nb" is stored as "a
        // b".
        keys[key] = value.ReplaceLineEndings(" ");
        return WriteInstantKeys(keys);
    }

    public static void ClearInstantKey(string key)
    {
        var keys = ReadInstantKeys();
        if (keys.Remove(key))
            WriteInstantKeys(keys);
    }

    private static OrderedDictionary<string, string> ReadInstantKeys()
    {
        var keys = new OrderedDictionary<string, string>();
        var lines = new StringReader(Encoding.UTF8.GetString(Disk.TryRead(InstantPath) ?? []));
        // A last key without a value line is dropped; of duplicate keys, the later value wins.
        while (lines.ReadLine() is { } key && lines.ReadLine() is { } value)
            keys[key] = value;
        return keys;
    }

    private static bool WriteInstantKeys(OrderedDictionary<string, string> keys)
    {
        var text = string.Concat(
            keys.Select(pair => pair.Key + Environment.NewLine + pair.Value + Environment.NewLine)
        );
        try
        {
            new Disk().Replace(InstantPath, Encoding.UTF8.GetBytes(text));
            return true;
        }
        catch (Exception exception) when (Disk.IsFailure(exception))
        {
            // Any retries this starts write the save records, not these keys, so the failed change
            // is not repeated.
            ReportWriteFailure(exception);
            return false;
        }
    }
}
