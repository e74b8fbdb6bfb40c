using Harvoline.Game;

namespace Harvoline.Dev;

/// <summary>The first wave area of the Hills, packed with zombies that never die, and the hero firing into them.</summary>
internal sealed class Crowd : IDisposable
{
    private const float LowAmmunition = 0.3f;
    private const float EndlessHealth = 1e7f;
    private const float AnHour = 3600;
    private const float EdgeMargin = 4;
    private const float DropHeight = 6;
    private const int PerRow = 40;
    private const float RowHeight = 1.6f;

    private readonly HeadlessGame game = new();
    private readonly int size;
    private readonly ZombieType[] kinds;
    private int spawned;

    public Crowd(int size, params ZombieType[] kinds)
    {
        this.size = size;
        this.kinds = kinds;
        EnterWaveArea();
        Hero.BecomeInvulnerable(AnHour);
        game.Runtime.Input.SetButton("Fire", true);
    }

    /// <summary>The weapon in the hero's hands.</summary>
    public string Gun { get; init; } = "smg";

    public int Errors => game.Runtime.Errors.Count;

    private static Zelvik Hero => ReferenceHolder.playerInstance;

    private static Bounds Area => AreaController.ST.areaBounds;

    /// <summary>The first chapter's mix.</summary>
    public static Crowd Usual(int size) => new(size, ZombieType.Weak, ZombieType.Weak, ZombieType.Fast);

    public void Step()
    {
        Replenish();
        game.Step();
    }

    public PhysicsYardstick.Result Measure()
    {
        var result = PhysicsYardstick.Measure(game.Runtime, Drive);
        ThrowOnError();
        return result;
    }

    /// <summary>Runs the yardstick's warm-up, for a crowd that is then measured one round at a time.</summary>
    public void WarmUp()
    {
        PhysicsYardstick.WarmUp(game.Runtime, Drive);
        ThrowOnError();
    }

    public PhysicsYardstick.Result Round()
    {
        var result = PhysicsYardstick.Round(game.Runtime, Drive);
        ThrowOnError();
        return result;
    }

    public Upgrade Load(string id, int level = 1)
    {
        var upgrade = new Upgrade(id, level);
        upgrade.Load();
        game.RunUntil(() => upgrade.isLoaded);
        return upgrade;
    }

    public void Dispose() => game.Dispose();

    private void ThrowOnError()
    {
        if (game.Runtime.Errors.FirstOrDefault() is { } error)
            throw new InvalidOperationException($"The benchmark logged an error: {error}");
    }

    private void EnterWaveArea()
    {
        game.StartLevel(0);
        var player = new Autoplayer(game);
        while (AreaController.ST.getAreaType != AreaType.Level || !GameController.isWaveRunning)
            player.Step();
        default(Controls).Press(game.Runtime.Input);
        Hero.TeleportTo(new(Area.Center.X, Area.Min.Y + DropHeight));

        // Pushed off the ledge he lands on, the camera would follow him down, and every measure would see another
        // picture from one change of the game to the next.
        Hero.myRB.Freeze |= Freeze.X;
        WaveController.ST.ClearArea();
        GameController.ST.ForcePhase3();

        // With a wave running, zombies out of sight would leave for the doors.
        GameController.isWaveRunning = false;
    }

    private void Drive()
    {
        Replenish();
        foreach (var zombie in ZombiePool.activeZombies)
            zombie.FixedUpdateMe();
    }

    private void Replenish()
    {
        while (ZombiePool.activeZombies.Count < size)
            Spawn();
        if (Hero.GetUpgradeStatus(Gun) < LowAmmunition)
            Rearm();
    }

    private void Rearm()
    {
        Hero.GrantUpgrade(Gun, Load(Gun));
        game.RunUntil(() => Hero.GetUpgradeStatus(Gun) >= LowAmmunition);
    }

    private void Spawn()
    {
        var (row, column) = Math.DivRem(spawned % size, PerRow);
        var x = MathX.Lerp(Area.Min.X + EdgeMargin, Area.Max.X - EdgeMargin, (float)column / PerRow);
        var y = MathF.Min(Area.Min.Y + DropHeight + row * RowHeight, Area.Max.Y - RowHeight);
        var kind = kinds[spawned++ % kinds.Length];
        var zombie = ZombiePool.ST.SpawnZombie(new(kind, ZombieLevel.Level1), new() { position = new(x, y) });
        zombie.myCreature.maxHP = EndlessHealth;
        zombie.myCreature.SetInitialState();
    }
}
