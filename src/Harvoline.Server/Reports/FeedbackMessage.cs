namespace Harvoline.Server;

/// <summary>One piece of feedback. All but its time is the sender's own word.</summary>
/// <param name="Message">HTML, as it was posted.</param>
public sealed record FeedbackMessage(
    DateTimeOffset Time,
    string Sender,
    string Message,
    string GameTime,
    string GameVersion
);
