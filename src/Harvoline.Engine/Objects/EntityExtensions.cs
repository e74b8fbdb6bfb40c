namespace Harvoline.Engine;

public static class EntityExtensions
{
    /// <summary>The entity, or a real null once it is destroyed: <c>target.OrNull()?.Hit()</c>.</summary>
    public static T? OrNull<T>(this T? entity)
        where T : Entity => entity is { IsDestroyed: false } ? entity : null;
}
