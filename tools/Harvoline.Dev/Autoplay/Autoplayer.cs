namespace Harvoline.Dev;

/// <summary>Plays a run as a player would: it sees the game, and acts only through the keys and the pointer.</summary>
/// <param name="driveTo">The wave to drive to from a checkpoint, which it otherwise walks past if it may.</param>
/// <param name="clumsy">Fights as a newcomer does, in the one pattern of <see cref="Clumsy"/>.</param>
public sealed class Autoplayer(HeadlessGame game, int? driveTo = null, bool clumsy = false)
{
    /// <summary>The longest detour, in seconds, that a pickup is worth.</summary>
    private const float PickupDetour = 2.5f;

    private const float LowHealth = 0.5f;
    private const float NearlySpent = 0.3f;
    private const float SafeDistance = 6;
    private const int FramesBetweenPlans = 10;

    // A stand-off from a boss or a strong zombie: on its level, out of its reach and within a pistol's shot.
    private const float StandOffLevel = 1;
    private const float StandOffNearest = 5.5f;
    private const float StandOffFarthest = 7;

    private readonly Traveller traveller = new();
    private readonly Fidget fidget = new();
    private readonly Spacing spacing = new();
    private readonly Errands errands = new(driveTo);
    private Vector2? destination;
    private Vector2? cure;
    private Vector2? answer;
    private MapRunner? retriedChase;

    /// <summary>Plays one frame.</summary>
    public void Step()
    {
        var controls = default(Controls);

        // The house ad, and whatever it opens, is shown while the screen is covered.
        if (
            DialogManager.ST is { openDialogCount: > 0, getTopDialog: { hasFocus: true } top }
            && (HeadlessGame.IsSettled || DialogManager.ST.IsDialogOpen(DialogManager.Type.Interstitial))
        )
        {
            if (top is HUD)
                controls = Play(ReferenceHolder.playerInstance);
            else
                Answer(top);
        }

        controls.Press(game.Runtime.Input);
        game.Step();
    }

    public void PlayUntil(Func<bool> condition, float seconds = 90)
    {
        var deadline = Time.RealNow + seconds;
        while (!condition())
        {
            if (Time.RealNow > deadline)
                throw new TimeoutException(
                    $"After {seconds} s the hero is still in {AreaController.ST.currentArea.root.Name}."
                );
            Step();
        }
        default(Controls).Press(game.Runtime.Input);
    }

    private static bool IsFighting =>
        Velmora.isMinigame
            ? MinigameController.ST.gameRunning
            : GameController.ST.gamePhase != WavePhase.Ended
                && WaveController.ST is { runnerLevel: false, peacefulLevel: false };

    private static bool IsChased => WaveController.ST.runnerLevel && GameController.isWaveRunning;

    /// <summary>The wall of a chase to the right that has been won still comes on, until he is through to the next area.</summary>
    private static bool IsWallBehind =>
        MapRunner.ST is { isRunning: true, isVertical: false } wall
        && wall.Node.IsAtOrBelow(AreaController.ST.currentArea.root);

    /// <summary>Takes a run revive, and dismisses whatever else covers the game; one that cannot be dismissed has its first button pressed.</summary>
    private void Answer(Dialog dialog)
    {
        if (Time.Frame % 30 != 0 || dialog is GameOverScreen || AdStage.ST.IsPlaying)
            return;

        if (errands.ChoiceIn(dialog) is { } choice)
            game.Runtime.Input.Click(choice.ScreenCenter);
        else if (dialog is RunReviveScreen && retriedChase != MapRunner.ST)
            Retry(dialog);
        else if (Time.Frame % 300 != 0 || dialog is RunReviveScreen or InterstitialMock)
            game.Runtime.Input.Tap(Key.Escape);
        else if (dialog.Node.GetAllInChildren<Button>().Find(button => button.IsUsable) is { } button)
            game.Runtime.Input.Click(button.Rect.ScreenCenter);
    }

    /// <summary>Asks once only, since there may be no video to be had.</summary>
    private void Retry(Dialog offer)
    {
        if (offer.isOpening)
            return;
        retriedChase = MapRunner.ST;
        game.Runtime.Input.Click(offer.Node.FindDescendant("Retry")!.Require<Button>().Rect.ScreenCenter);
    }

    private Controls Play(Zelvik hero)
    {
        if (hero.isDead)
            return default;
        if (hero.isDummy)
            return new(1, Fire: true);

        var state = HeroState.Of(hero);
        traveller.Look(state, AreaController.ST.currentArea.bounds);
        spacing.Look();
        if (!IsFighting && !traveller.IsBusy && errands.Run(state, traveller) is { } errand)
            return errand;
        if (clumsy && IsFighting)
            return Clumsy.Flail(hero) ?? traveller.GoTo(state, ChooseDestination(hero));

        if (!traveller.IsBusy && !IsChased && Fighter.FleeBlast(hero) is { } flight)
            return flight;
        if (
            !traveller.IsBusy
            && !IsChased
            && !hero.isGripped
            && spacing.OutOfTheFire(hero, traveller.Map) is { } escape
        )
            return escape;
        if (Time.Frame % FramesBetweenPlans == 0 || destination is null)
        {
            var items = ItemSpawner.ST.Node.GetAllInChildren<Collectable>();
            (destination, cure, answer) = (ChooseDestination(hero), Cure(hero, items), Answer(hero, items));
        }

        // Hurt, he makes for the first aid in sight before he fights on; and for a weapon close by that hurts a zombie
        // that nothing of his hurts, which would otherwise press him into a corner that he cannot fight his way out of.
        var isArming = answer is { } weapon && traveller.CostTo(weapon) < PickupDetour;
        var isFighting = IsFighting && cure is null && !isArming;
        if (isFighting && !traveller.IsBusy && !hero.isGripped && spacing.Step(hero, traveller.Map) is { } backOff)
            return spacing.KeepOutOfTheFire(hero, backOff);
        if (isFighting && !traveller.IsBusy && Fighter.Detonate(hero) is { } detonation)
            return spacing.KeepOutOfTheFire(hero, detonation);
        if (Fighter.IsStackedWithZombie(hero) && fidget.Step(state, Fighter.AwayFromTheCrowd(hero)) is { } stepAside)
            return spacing.KeepOutOfTheFire(hero, stepAside);

        var mayStop = !traveller.IsBusy && (isFighting || traveller.IsBlocked);
        if (mayStop && !hero.isGripped && Fighter.Attack(hero) is { } attack)
            return spacing.KeepOutOfTheFire(hero, fidget.Vary(attack));

        var wasBusy = traveller.IsBusy;
        var controls = traveller.GoTo(state, destination.Value);
        var leap = wasBusy ? null : traveller.Landing;
        if (!wasBusy && !IsChased && spacing.IsFlameAhead(hero.Node.Position, controls.Horizontal, leap))
        {
            traveller.Hold();
            return default;
        }
        controls.Fire =
            traveller.IsBlocked
            && !Fighter.IsTrap(hero.myCombat.currentWeapon.myUpgrade, hero.Node.Position)
            && Controls.Mash();
        var mustLeap =
            IsChased || cure is not null || isArming
                ? Fighter.IsZombieAhead(hero, controls.Horizontal) || Fighter.IsPropAhead(hero, controls.Horizontal)
                : Fighter.IsImmuneAhead(hero, controls.Horizontal) || Fighter.IsNitroAhead(hero, controls.Horizontal);
        if (mustLeap && !traveller.IsBusy)
            controls.Jump = Controls.Mash(30);
        if (Velmora.isMinigame && !traveller.IsBusy && MinigameGoals.IsOverhead(destination.Value, state))
            controls.Jump = Controls.Mash(30);
        return controls;
    }

    private Vector2 ChooseDestination(Zelvik hero)
    {
        var items = ItemSpawner.ST.Node.GetAllInChildren<Collectable>();
        if (items.Find(item => item.myUpgrade is null) is { } medal)
            return medal.Node.Position;

        if (IsChased)
            return AreaController.ST.areaEndPos;

        // The zombies left behind in the wall are not to be turned back for.
        if (IsWallBehind)
            return traveller.Routes.Reachable.MaxBy(footing => footing.Position.X)!.Position;

        if (Cure(hero, items) is { } cure)
            return cure;

        var alive = ZombiePool.activeZombies.FindAll(zombie => !zombie.isDead);
        var immune = alive.Find(zombie => !Immunities.CanHurt(hero, zombie));
        if (Answer(hero, items) is { } answer)
            return answer;

        if (Velmora.isMinigame && Nearest(MinigameGoals.On(traveller.Map), float.MaxValue) is { } goal)
            return goal;

        var detour = IsShortOfArms(hero) ? PickupDetour * 3 : PickupDetour;
        var wanted = items
            .Where(item => Fighter.IsHandy(item.myUpgrade!) && !Immunities.IsBadTrade(hero, item.myUpgrade!, alive))
            .Select(item => item.Node.Position);
        if (!WaveController.ST.runnerLevel && Nearest(wanted.Where(IsWithinArmsReach), detour) is { } pickup)
            return pickup;

        if (!IsFighting)
            return traveller.Routes.Reachable.MaxBy(footing => footing.Position.X)!.Position;

        var zombies = alive
            .Where(zombie => Immunities.CanHurt(hero, zombie))
            .Select(zombie => zombie.Node.Position)
            .ToList();
        if (zombies.Count == 0 && immune is not null)
            return Refuge(hero, alive);
        if (StandOff(hero, alive) is { } standOff)
            return standOff;
        return Nearest(zombies, float.MaxValue) ?? (zombies.Count > 0 ? zombies[0] : hero.Node.Position);
    }

    /// <summary>The first aid that he can get to, when he is hurt.</summary>
    private Vector2? Cure(Zelvik hero, List<Collectable> items)
    {
        if (hero.myCreature.GetHealthPercent() >= LowHealth)
            return null;
        var cures = items.Where(item => item.myUpgrade?.id == "health").Select(item => item.Node.Position);
        return Nearest(cures.Where(IsWithinArmsReach), float.MaxValue);
    }

    /// <summary>A weapon that he can get to, which hurts a zombie about that nothing of his hurts.</summary>
    private Vector2? Answer(Zelvik hero, List<Collectable> items)
    {
        var immune = ZombiePool.activeZombies.Find(zombie => !zombie.isDead && !Immunities.CanHurt(hero, zombie));
        if (immune is null)
            return null;
        var answers = items.Where(item =>
            item.myUpgrade is { } offer && Immunities.IsWeapon(offer) && Immunities.Hurts(offer, immune)
        );
        return Nearest(answers.Select(item => item.Node.Position).Where(IsWithinArmsReach), float.MaxValue);
    }

    /// <summary>He has bare hands in a slot, or a weapon that is nearly spent, as the HUD shows.</summary>
    private static bool IsShortOfArms(Zelvik hero) =>
        Array.Exists(
            hero.myCombat.GetWeapons(),
            weapon => weapon.myUpgrade.id == "fist" || weapon.ammo < weapon.maxAmmo * NearlySpent
        );

    /// <summary>
    /// Where to shoot the nearest boss or strong zombie from, while he has a gun with bullets that hurts it from beyond
    /// its fists: a place on its level within that gun's shot, on his own side if he can. None when there is no such
    /// zombie, gun or place.
    /// </summary>
    private Vector2? StandOff(Zelvik hero, List<Zombie> zombies)
    {
        var position = hero.Node.Position;
        var menace = zombies
            .Where(zombie => zombie.myType is ZombieType.Strong or ZombieType.Boss)
            .MinBy(zombie => Vector2.Distance(zombie.Node.Position, position));
        var farthest = menace is null ? 0 : MathF.Min(Fighter.ShotAt(hero, menace), StandOffFarthest);
        if (menace is null || farthest < StandOffNearest + StandOffLevel)
            return null;
        var at = menace.Node.Position;
        var side = MathX.Sign(position.X - at.X);
        return traveller
            .Routes.Reachable.Where(footing =>
                MathF.Abs(footing.Position.Y - at.Y) < StandOffLevel
                && MathF.Abs(footing.Position.X - at.X) > StandOffNearest
                && MathF.Abs(footing.Position.X - at.X) < farthest
            )
            .OrderBy(footing => MathX.Sign(footing.Position.X - at.X) != side)
            .ThenBy(footing => traveller.CostTo(footing.Position))
            .FirstOrDefault()
            ?.Position;
    }

    /// <summary>Where to wait for a better weapon: the nearest place that is clear of the zombies.</summary>
    private Vector2 Refuge(Zelvik hero, List<Zombie> zombies)
    {
        var clear = traveller
            .Routes.Reachable.Select(footing => footing.Position)
            .Where(place => zombies.TrueForAll(zombie => Vector2.Distance(zombie.Node.Position, place) > SafeDistance));
        return Nearest(clear, float.MaxValue) ?? hero.Node.Position;
    }

    private bool IsWithinArmsReach(Vector2 item) =>
        traveller.Map.Under(item) is { } footing
        && Vector2.Distance(footing.Position + Vector2.UnitY * 0.5f, item) < 1.2f;

    /// <summary>The point that is quickest to get to, if one can be reached within so many seconds.</summary>
    private Vector2? Nearest(IEnumerable<Vector2> points, float seconds) =>
        points
            .Select(point => (Point: (Vector2?)point, Cost: traveller.CostTo(point)))
            .Where(way => way.Cost <= seconds)
            .OrderBy(way => way.Cost)
            .FirstOrDefault()
            .Point;
}
