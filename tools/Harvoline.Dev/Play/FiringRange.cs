using Harvoline.Game;

namespace Harvoline.Dev;

/// <summary>The empty first area of a run, as a place to try weapons on zombies.</summary>
public sealed class FiringRange
{
    private readonly HeadlessGame game;
    private readonly Vector2 mark;

    public FiringRange(HeadlessGame game)
    {
        this.game = game;
        game.StartLevel(0);
        // The next area stays shut: zombies would be moved into it.
        GameController.ST.ForcePhase3();
        game.RunUntil(() => Hero.isGrounded);
        game.StepSeconds(1);
        mark = Hero.Node.Position;
    }

    /// <summary>Every upgrade that the hero can attack with.</summary>
    public static IEnumerable<string> WeaponIds =>
        from entry in Upgrade.infos
        where Assets.Find<WeaponInfo>($"upgrades/{entry.Key}/weapon_info") is { attackGround.Length: > 0 }
        orderby entry.Value.mode, entry.Value.order
        select entry.Key;

    public Zelvik Hero => ReferenceHolder.playerInstance;
    public ZelvCombat Combat => Hero.myCombat;
    public WeaponInstance Weapon => Combat.currentWeapon;

    /// <summary>Loads an upgrade at a level of its own, whether or not the player owns it.</summary>
    public Upgrade Load(string id, int level = 1)
    {
        var upgrade = new Upgrade(id, level);
        upgrade.Load();
        game.RunUntil(() => upgrade.isLoaded);
        return upgrade;
    }

    /// <summary>Hands the hero a weapon as a pickup does.</summary>
    public WeaponInstance Arm(string id, int level = 1)
    {
        Hero.GrantUpgrade(id, Load(id, level));
        game.Step();
        return Weapon;
    }

    /// <summary>Puts a zombie on the ground, so far to the right of the hero.</summary>
    public Zombie Spawn(float distance, float health)
    {
        var point = new SpawnPoint { position = Hero.Node.Position + new Vector2(distance, 0), instantly = true };
        var zombie = ZombiePool.ST.SpawnZombie(default, point);
        zombie.myCreature.maxHP = health;
        zombie.myCreature.SetInitialState();
        return zombie;
    }

    /// <summary>Stands one of the placeable weapons on the ground, so far to the right of the hero.</summary>
    public Node Place(string placeable, float distance, bool mirror = false)
    {
        var node = Assets.Load<Template>($"placeables/weapons/{placeable}").Instantiate();
        node.Position += Hero.Node.Position + new Vector2(distance, 0);
        node.LocalScale = new(mirror ? -1 : 1, 1);
        return node;
    }

    /// <summary>Spends one round.</summary>
    public void UseOnce()
    {
        var (weapon, ammo) = (Weapon, Weapon.ammo);
        Press("Fire");
        game.RunUntil(() => weapon.ammo < ammo, seconds: 2);
    }

    public void Face(float direction)
    {
        Walk(direction);
        game.Step(3);
        Walk(0);
        game.StepSeconds(0.3f);
    }

    public void HoldFire(bool held) => game.Runtime.Input.SetButton("Fire", held);

    public void Walk(float direction) => game.Runtime.Input.SetAxis("Horizontal", direction);

    public void Press(string button)
    {
        game.Runtime.Input.SetButton(button, true);
        game.Step();
        game.Runtime.Input.SetButton(button, false);
        game.Step();
    }

    /// <summary>Taps fire as fast as a player can, until something has come to hold.</summary>
    public void AttackUntil(Func<bool> condition, float seconds = 10)
    {
        const int FramesPerHalfTap = 4;
        var frame = 0;
        game.RunUntil(
            () =>
            {
                HoldFire(frame++ / FramesPerHalfTap % 2 == 0);
                return condition();
            },
            seconds,
            $"the attack with '{Weapon.info.id}' has its effect"
        );
        HoldFire(false);
    }

    /// <summary>Lets go of everything and puts the hero back where he began.</summary>
    public void Rest()
    {
        HoldFire(false);
        Walk(0);
        game.RunUntil(() => !Combat.IsAttacking);
        Hero.TeleportTo(mark);
        game.StepSeconds(1);
    }
}
