/*
 * Plays the tutorial as a script of two parts, told apart by stage, each a switch over phase. The
 * component's update runs one of the parts once a frame: the current case tests the hero's
 * position, the zombies left, the weapon in hand or the open dialog, and Advance changes the hints
 * and moves on to the next phase. A case whose condition fails simply waits for a later frame.
 * One-off work, such as laying weapons, therefore sits beside an Advance, or it would be repeated
 * every frame.
 */
namespace Harvoline.Game;

// The distances here are those of the areas W01L-01 and W01L00: move them together.
public sealed partial class Tutorial
{
    private const float FirstFightX = 25;
    private const float ClimbX = 45;
    private const float BatX = 65;
    private const int ZombiesAfterFirstFight = 4;

    /// <summary>Where the second part begins. Its places count from here.</summary>
    private const float areaX = 82;
    private const float ShopX = 14;
    private const float PastShopX = 28;
    private const float SwitchX = 35;
    private const float RangeX = 42;
    private const float PastRangeX = 58;
    private const float GrenadeX = 62;
    private const float PitX = 66;
    private const int ZombiesInPit = 10;

    private const int ShopMoney = 20;
    private const int LeastGrenades = 5;
    private const int GiftGrenades = 10;
    private const float GiftDelay = 0.2f;

    private static readonly Vector2 startPosition = new(0, 1000);
    private static readonly Vector2 FirstBatPlace = new(BatX, 6);
    private static readonly Vector2 PistolPlace = new(32, 0);
    private static readonly Vector2 SecondBatPlace = new(34, 0);
    private static readonly Vector2 MedalPlace = new(78.5f, 3);

    /// <summary>
    /// Stage 0 is the first part and any other value the second; phase is the step within the part
    /// and starts again from 0 in the second.
    /// </summary>
    private int stage;
    private int phase;

    /// <summary>
    /// Each hint is one bit, so that SetHints can take several in one argument.
    /// </summary>
    [Flags]
    private enum Hints
    {
        None = 0,
        Move = 1,
        Jump = 2,
        Fire = 4,
        Grenade = 8,
        Switch = 16,
    }

    private static int ZombiesLeft => ZombiePool.activeZombies.Count;

    /// <summary>
    /// The medal's (78.5, 3), for example, becomes (0 + 82 + 78.5, 1000 + 3) = (160.5, 1003).
    /// </summary>
    private static Vector2 InSecondPart(Vector2 place) => startPosition + new Vector2(areaX, 0) + place;

    private static void Lay(string weapon, Vector2 position) =>
        ItemSpawner.ST.SpawnUpgrade(weapon, position, ItemSpawner.Forever);

    private static bool AnyZombieLeftOf(float x)
    {
        foreach (var zombie in ZombiePool.activeZombies)
        {
            if (zombie.Node.Position.X < x)
                return true;
        }
        return false;
    }

    private static void KillZombiesLeftOf(float x)
    {
        // Walks a copy, so the loop stays valid even if a kill takes the zombie out of
        // activeZombies.
        foreach (var zombie in Enumerable.Reverse(ZombiePool.activeZombies.ToArray()))
        {
            if (zombie.Node.Position.X < x)
                zombie.Kill(credit: false);
        }
    }

    /// <summary>
    /// Only ever raises the count: with a least of 5, 2 becomes 5 and 8 stays 8. The HUD is told
    /// only when the count changes.
    /// </summary>
    private static void KeepGrenades(int least)
    {
        if (Currencies.GetAmount(Currencies.Type.Grenade) >= least)
            return;
        Currencies.SetAmount(Currencies.Type.Grenade, least);
        HUD.ST.ChangeGrenade(least);
    }

    /// <summary>Walking, punching, jumping and the bat.</summary>
    private void RunFirstPart()
    {
        var x = ReferenceHolder.playerPosition.X;
        switch (phase)
        {
            case 0:
                Lay("bat", startPosition + FirstBatPlace);
                Advance(on: Hints.Move);
                break;
            case 1 when x >= FirstFightX:
                Advance(on: Hints.Fire, off: Hints.Move);
                break;
            case 2:
                if (ZombiesLeft <= ZombiesAfterFirstFight)
                    SetHints(on: Hints.Move, off: Hints.Fire);
                // Reaching the climb is enough, even with more than four zombies alive, so the
                // fire hint has to be switched off here as well.
                if (x >= ClimbX)
                    Advance(on: Hints.Move | Hints.Jump, off: Hints.Fire);
                break;
            case 3 when x >= BatX:
                Advance(on: Hints.Fire, off: Hints.Move | Hints.Jump);
                // Stragglers behind the bat would hold up phase 4, which waits until no zombie is
                // left of 82.
                KillZombiesLeftOf(BatX);
                break;
            // The second part opens with its penned zombies as soon as the first wave is over, which can be before
            // the hero has climbed to the bat: only the first part's zombies hold him back.
            case 4 when !AnyZombieLeftOf(areaX):
                (stage, phase) = (1, 0);
                break;
        }
    }

    /// <summary>The shop, two weapons and grenades.</summary>
    private void RunSecondPart()
    {
        // Counts from the start of the second part: ShopX = 14 is reached at a world x of 96.
        var x = ReferenceHolder.playerPosition.X - areaX;
        switch (phase)
        {
            case 0:
                Advance(on: Hints.Move, off: Hints.Fire);
                break;
            case 1 when x >= ShopX:
                Advance(off: Hints.Move);
                // Raises the money to 20 but takes nothing from a player who has more.
                if (Currencies.GetAmount(Currencies.Type.Soft) < ShopMoney)
                    Currencies.SetAmount(Currencies.Type.Soft, ShopMoney);
                GameController.ST.DontLoadNextScene();
                break;
            case 2:
                TeachShopping(x);
                break;
            case 3:
                LeaveShop(x);
                break;
            case 4 when x >= SwitchX:
                Advance(on: Hints.Switch, off: Hints.Move);
                break;
            case 5:
                if (HUD.ST.GetCurrentWeaponId() != "bat")
                    Advance(on: Hints.Move, off: Hints.Switch);
                if (x >= RangeX)
                    Advance(off: Hints.Switch);
                break;
            case 6 when x >= RangeX:
                Advance(on: Hints.Fire, off: Hints.Move);
                break;
            case 7:
                TeachShooting(x);
                break;
            case 8 when x >= GrenadeX:
                HandOverGrenades();
                Advance(off: Hints.Move);
                // Zombies are compared by world position, so areaX is added back: 82 + 66 = 148.
                // Those short of the pit would otherwise keep phase 9 waiting.
                KillZombiesLeftOf(areaX + PitX);
                break;
            case 9:
                // Runs on every frame of this phase, so a hero who has thrown his last grenades is
                // brought back to five while zombies remain.
                KeepGrenades(LeastGrenades);
                if (ZombiesLeft > 0)
                    break;
                // Moves phase to 10, which has no case, so Complete runs only once.
                Advance(off: Hints.Grenade);
                Complete();
                break;
        }
    }

    private void TeachShopping(float x)
    {
        // The hub's own lesson is for players who have not finished the tutorial; others get past
        // this phase by walking on. The routine is started on the hub, not on this component.
        if (DialogManager.ST.IsDialogOpen(DialogManager.Type.Combined) && !Save.ST.data.tutorialCompleted)
        {
            var hub = Combined.Instance!;
            hub.StartRoutine(hub.Tutorial());
            Advance();
        }
        else if (x >= PastShopX)
        {
            Advance();
        }
    }

    private void LeaveShop(float x)
    {
        if (!DialogManager.ST.IsDialogOpen(DialogManager.Type.Combined))
            SetHints(on: Hints.Move);
        if (x < PastShopX)
            return;
        // Both weapons lie beyond PastShopX = 28 and short of SwitchX = 35, so they are in place
        // before the switching hint appears. Phase 5 then takes any weapon other than the bat as a
        // switch made.
        Lay("pistol", InSecondPart(PistolPlace));
        Lay("bat", InSecondPart(SecondBatPlace));
        Advance();
    }

    private void TeachShooting(float x)
    {
        // Bare fists cannot teach shooting, so the hint asks for another weapon first. This is
        // checked every frame and follows the weapon in hand.
        if (HUD.ST.GetCurrentWeaponId() == "fist")
            SetHints(on: Hints.Switch, off: Hints.Fire);
        else
            SetHints(on: Hints.Fire, off: Hints.Switch);

        // One step a frame: a second in the same frame would skip the grenades.
        if (ZombiesLeft <= ZombiesInPit)
            Advance(on: Hints.Move, off: Hints.Fire | Hints.Switch);
        else if (x >= PastRangeX)
            Advance(off: Hints.Fire);
    }

    private void HandOverGrenades()
    {
        if (Currencies.GetAmount(Currencies.Type.Grenade) <= LeastGrenades)
        {
            // The counter the grenades fly to stays in the bar while the gift is on show, rather than leaving as
            // soon as they land.
            var counterAdded = CurrencyDisplay.ST.IncludeCurrencyToConfig(Currencies.Type.Grenade);
            Currencies.Grant(Currencies.Type.Grenade, GiftGrenades, new() { startDelay = GiftDelay });
            FastDialog.Show(
                new()
                {
                    title = Localization.Format(Localization.ReadTag("gameplay/bonus_area/grenades"), GiftGrenades),
                    image = "grenades",
                    buttons = [new("OK", FastDialog.ButtonStyle.Confirm)],
                    showOnLoadingScreen = true,
                    callback = _ =>
                    {
                        // Restores the bar only if this gift added the counter; one that was
                        // already there stays.
                        if (counterAdded)
                            CurrencyDisplay.ST.RestoreConfig();
                        SetHints(on: Hints.Grenade);
                    },
                }
            );
        }
        // Runs with or without a gift, so the HUD shows the current amount when the grenade phase
        // begins.
        HUD.ST.ChangeGrenade(Currencies.GetAmount(Currencies.Type.Grenade));
    }

    private void Advance(Hints on = Hints.None, Hints off = Hints.None)
    {
        SetHints(on, off);
        phase++;
    }

    private void SetHints(Hints on = Hints.None, Hints off = Hints.None)
    {
        Set(Hints.Move, hintAnalog);
        Set(Hints.Jump, hintJump);
        Set(Hints.Fire, hintFire);
        Set(Hints.Grenade, hintGrenade);
        Set(Hints.Switch, hintSwitch);

        void Set(Hints hint, Node picture)
        {
            // A hint named in neither argument keeps its state, and one named in both is shown.
            // With on = Move and off = Fire the mask is 1 | 4 = 5, so Jump (2) is left alone.
            if (((on | off) & hint) != 0)
                picture.SetActive((on & hint) != 0);
        }
    }
}
