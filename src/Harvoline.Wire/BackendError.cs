namespace Harvoline.Wire;

/// <summary>Why an operation failed. It is the body of every refusal.</summary>
public sealed record BackendError(ErrorCode Code, string Message);

public enum ErrorCode
{
    Invalid = 1000,
    NotFound = 1001,
    NotAuthenticated = 1002,
    WrongCredentials = 1003,
    Forbidden = 1004,
    TooManyTries = 1005,
    TooLarge = 1006,
    NameTaken = 1007,
    NameRefused = 1008,

    /// <summary>What the request counted on is no longer so: the balance is lower, or the value has changed.</summary>
    Outdated = 1009,
    AlreadyLinked = 1011,
    Unknown = 1039,

    /// <summary>No usable answer came, so the request may or may not have been carried out.</summary>
    ServiceUnavailable = 1123,
}
