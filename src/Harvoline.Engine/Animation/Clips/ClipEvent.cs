namespace Harvoline.Engine;

/// <summary>At this fraction of a clip, one of the definition's calls is made.</summary>
internal readonly record struct ClipEvent(float Time, int Call);
