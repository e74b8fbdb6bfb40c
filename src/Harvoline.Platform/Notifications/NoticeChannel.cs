/*
 * Carries the id that notices refer to and the importance behind their urgency.
 */
namespace Harvoline.Platform;

/// <summary>A kind of notification.</summary>
public sealed record NoticeChannel(string Id, string Name, string Description, int Importance)
{
    public const int DefaultImportance = 3;
    public const int HighImportance = 4;
}
