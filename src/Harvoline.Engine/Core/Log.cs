using Microsoft.Extensions.Logging;

namespace Harvoline.Engine;

/// <summary>The engine log. Errors and exceptions also go to <see cref="Runtime.Errors"/>.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Information, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Error(message, null);

    /// <summary>
    /// Logs an exception, with the object in whose code it arose. One that content caused is also kept with its place
    /// in the file, so that a check can name the file and line.
    /// </summary>
    public static void Exception(Exception exception, object? origin = null)
    {
        var message = origin is null ? exception.ToString() : $"{origin}: {exception}";
        var fault =
            exception is ContentException content && origin is not null
                ? new ContentException(content.Location, $"{origin}: {content.Reason}")
                : exception as ContentException;
        Error(message, fault);
    }

    /// <summary>Calls game code so that an exception in it is logged and does not end the frame.</summary>
    public static void Guard<T>(T target, Action<T> call)
    {
        try
        {
            call(target);
        }
        catch (Exception exception)
        {
            Exception(exception, target as Entity);
        }
    }

    private static void Error(string message, ContentException? fault)
    {
        Runtime.Current.Errors.Add(message, fault);
        Write(LogLevel.Error, message);
    }

    private static void Write(LogLevel level, string message) =>
        Runtime.Current.Options.Logger.Log(level, default, message, null, static (text, _) => text);
}
