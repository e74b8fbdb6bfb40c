using Microsoft.Extensions.Logging;

namespace Harvoline.Engine;

/// <summary>The engine log. Errors and exceptions also go to <see cref="Runtime.Errors"/>.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Information, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message)
    {
        Runtime.Current.Errors.Add(message);
        Write(LogLevel.Error, message);
    }

    /// <summary>Logs an exception, with the object in whose code it arose.</summary>
    public static void Exception(Exception exception, object? origin = null) =>
        Error(origin is null ? exception.ToString() : $"{origin}: {exception}");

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

    private static void Write(LogLevel level, string message) =>
        Runtime.Current.Options.Logger.Log(level, default, message, null, static (text, _) => text);
}
