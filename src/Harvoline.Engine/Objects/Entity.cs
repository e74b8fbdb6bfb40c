using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Harvoline.Engine;

/// <summary>
/// A node or a component. Once destroyed it compares equal to null with == and !=. The operators ?., ?? and "is null"
/// cannot be overloaded, so reach them through <see cref="EntityExtensions.OrNull"/>.
/// </summary>
public abstract class Entity
{
    private protected Entity() { }

    public bool IsDestroyed { get; private protected set; }

    public static bool operator ==(Entity? a, Entity? b) =>
        ReferenceEquals(a, b) || (a is null ? b!.IsDestroyed : b is null && a.IsDestroyed);

    public static bool operator !=(Entity? a, Entity? b) => !(a == b);

    /// <summary>Destroys this at the end of the frame; until then it works as before.</summary>
    public void Destroy() => Runtime.Current.Lifecycle.DestroyLater(this, delay: 0);

    /// <summary>Destroys this after some seconds of game time.</summary>
    public void DestroyAfter(float seconds) => Runtime.Current.Lifecycle.DestroyLater(this, seconds);

    public abstract void DestroyNow();

    public sealed override bool Equals([NotNullWhen(true)] object? obj) => ReferenceEquals(this, obj);

    public sealed override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}
