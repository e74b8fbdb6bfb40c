using System.Diagnostics.CodeAnalysis;

namespace Harvoline.Server;

/// <summary>A request that is not carried out. Thrown inside a write, it undoes all of it.</summary>
/// <param name="status">The HTTP status, when the code's usual one does not fit.</param>
public sealed class Refusal(ErrorCode code, string message, int? status = null) : Exception(message)
{
    public ErrorCode Code => code;

    internal int Status =>
        status
        ?? code switch
        {
            ErrorCode.NotAuthenticated or ErrorCode.WrongCredentials => 401,
            ErrorCode.Forbidden => 403,
            ErrorCode.NotFound => 404,
            ErrorCode.AlreadyLinked or ErrorCode.NameTaken or ErrorCode.Outdated => 409,
            ErrorCode.TooLarge => 413,
            ErrorCode.TooManyTries => 429,
            _ => 400,
        };

    internal static void Unless(
        [DoesNotReturnIf(false)] bool condition,
        string message,
        ErrorCode code = ErrorCode.Invalid
    )
    {
        if (!condition)
            throw new Refusal(code, message);
    }
}
