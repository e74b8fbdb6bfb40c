namespace Harvoline.Game;

/// <summary>The explosion of a weapon: heard, felt, and stopped by whatever stops a shot.</summary>
internal static class Blast
{
    public static void Set(
        Vector2 position,
        float radius,
        float damage,
        float push,
        int team,
        bool half = false,
        DamageType type = DamageType.explosive
    ) =>
        EffectPresets.Explosion(
            new(position, radius, damage, push, GameController.shootMask, team, half, sound: true, shake: true, type)
        );
}
