namespace Harvoline.Platform;

/// <summary>A notification and the moment at which it is due.</summary>
/// <param name="Icon">The name of a picture in the content's "Notifications" folder.</param>
/// <param name="Accent">A colour as "#rrggbb".</param>
public sealed record Notice(string Title, string Text, string Icon, string Accent, string Channel, DateTimeOffset Due);
