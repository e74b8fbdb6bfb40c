/*
 * Loads a temporary handle on an owned upgrade, shows its icon and name on the unlock dialog, and
 * disposes the handle once that dialog closes. The failure paths also end in onDone, so a caller
 * that waits for it is not left hanging.
 */
namespace VelmoraLib;

public sealed partial class Upgrade
{
    /// <summary>Announces an upgrade that the player owns.</summary>
    /// <param name="onDone">Called when the announcement has closed, or could not be made.</param>
    public static void ShowUnlockScreen(string id, Action? onDone = null)
    {
        if (!infos.TryGetValue(id, out var info))
        {
            Fail("Unknown upgrade id: ");
            return;
        }
        if (!info.unlocked)
        {
            Fail("Trying to show the Unlock Screen of a LOCKED upgrade: ");
            return;
        }

        // With no level or skin given, this is the player's own handle, at the saved level.
        var upgrade = new Upgrade(id);
        upgrade.Load(loaded =>
        {
            if (loaded)
            {
                // From here Announce owns the handle and disposes it.
                upgrade.Announce(onDone);
                return;
            }
            upgrade.Dispose();
            Fail("Couldn't load upgrade: ");
        });

        void Fail(string reason)
        {
            Log.Error(reason + id);
            onDone?.Invoke();
        }
    }

    private void Announce(Action? onDone)
    {
        if (DialogManager.ST.Show(DialogManager.Type.Unlock) is not UnlockScreen screen)
        {
            Finish();
            return;
        }

        var title =
            info.mode == Mode.PowerUp
                ? Localization.ReadTag("gameplay/unlocks/unlock_item_title")
                : Localization.ReadTag("gameplay/unlocks/unlock_weapon_title");
        screen.SetVisuals(GetSmallIcon(), title, GetName(id));
        // The icon belongs to the handle's bundles, so they stay held until the screen closes.
        screen.AssignCloseCallback(() =>
        {
            BonusArea.ST.OrNull()?.IapSpawnWeapon(id);
            Finish();
        });

        void Finish()
        {
            Dispose();
            onDone?.Invoke();
        }
    }
}
