/*
 * Writes log lines with their time and level to a fresh file for each launch. The constructor
 * moves the old file aside and opens the new one; Log then formats a message and writes it through
 * TryWrite, on whichever thread calls. The lock guards the writer and isClosed, which Dispose or a
 * failed write sets, and from then on lines are dropped silently.
 */
using Microsoft.Extensions.Logging;

namespace Harvoline.Desktop;

/// <summary>The log of this launch in the data folder, beside that of the launch before. Errors also go to the terminal.</summary>
internal sealed class LogFile : ILogger, IDisposable
{
    public const string Name = "harvoline.log";
    public const string PreviousName = "harvoline.previous.log";

    // A fault that repeats every frame must not fill the disk.
    private const long MostBytes = 4 << 20;

    private readonly StreamWriter writer;
    private readonly Lock writing = new();
    private bool isClosed;

    public LogFile(string folder)
    {
        FilePath = Path.Combine(folder, Name);
        try
        {
            Directory.CreateDirectory(folder);
            // Moved first, since opening the writer empties a file that is already there.
            if (File.Exists(FilePath))
                File.Move(FilePath, Path.Combine(folder, PreviousName), overwrite: true);
            writer = new StreamWriter(FilePath) { AutoFlush = true };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The data folder {folder} cannot be written to: {exception.Message}");
        }
    }

    public string FilePath { get; }

    public void Log<TState>(
        LogLevel logLevel,
        EventId eventId,
        TState state,
        Exception? exception,
        Func<TState, Exception?, string> formatter
    )
    {
        // The trim takes off the space that is left when there is no exception.
        var message = $"{formatter(state, exception)} {exception}".TrimEnd();
        lock (writing)
        {
            // Past 4,194,304 bytes only critical lines are written, so the reason for a crash
            // still gets in. Errors then stop reaching the terminal too, as this returns before
            // that step.
            if (isClosed || (writer.BaseStream.Position > MostBytes && logLevel < LogLevel.Critical))
                return;

            if (logLevel == LogLevel.Error)
                Console.Error.WriteLine(message);
            TryWrite($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {logLevel}: {message}");
        }
    }

    public bool IsEnabled(LogLevel logLevel) => true;

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public void Dispose()
    {
        lock (writing)
        {
            if (!isClosed)
                writer.Dispose();
            isClosed = true;
        }
    }

    private void TryWrite(string line)
    {
        try
        {
            writer.WriteLine(line);
        }
        catch (IOException)
        {
            // A full disk ends the log, not the game.
            isClosed = true;
        }
    }
}
