using System.Diagnostics.CodeAnalysis;

namespace Harvoline.Platform;

/// <summary>The outcome of a request: its result or its error.</summary>
public readonly record struct Answer<T>(T? Value, BackendError? Error)
    where T : class
{
    [MemberNotNullWhen(true, nameof(Error))]
    [MemberNotNullWhen(false, nameof(Value))]
    public bool Failed => Error is not null;

    public static implicit operator Answer<T>(T value) => new(value, null);

    public static implicit operator Answer<T>(BackendError error) => new(null, error);
}
