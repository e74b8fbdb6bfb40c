namespace VelmoraLib;

// The bundles that nobody requests: four that stay for good, and one that follows the kind of scene.
public sealed partial class BundleManager
{
    [BundlePath]
    public const string MenuPath = "default/menu";

    [BundlePath]
    public const string GamePath = "default/game";

    public static Bundle? defaultFont;
    public static Bundle? defaultAudio;
    public static Bundle? defaultBase;
    public static Bundle? defaultCurrencies;
    public static Bundle? defaultMenu;
    public static Bundle? defaultGame;

    /// <summary>The menus' bundle while dialogs need it outside a menu scene.</summary>
    public static Bundle? temporaryMenu;

    private bool? menuMode = true;
    private bool needUnloadTemporaryMenu;
    private bool needUnloadDefaultMenu;
    private bool needUnloadDefaultGame;

    public static bool? currentMenuMode => ST.menuMode;

    /// <param name="menu">True for menu scenes, false for game scenes, none for neither.</param>
    public void SetDefaultMode(bool? menu)
    {
        if (menu == menuMode)
            return;

        menuMode = menu;
        needUnloadDefaultGame = menu != false;
        needUnloadDefaultMenu = menu != true;
        if (menu == false)
            defaultGame ??= Bundles.Load(GamePath);
        if (menu != true || defaultMenu != null)
            return;

        defaultMenu = temporaryMenu ?? Bundles.Load(MenuPath);
        temporaryMenu = null;
        needUnloadTemporaryMenu = false;
    }

    public void SetTemporaryMenuMode(bool activate)
    {
        needUnloadTemporaryMenu = !activate && temporaryMenu != null;
        if (activate && menuMode != true)
            temporaryMenu ??= Bundles.Load(MenuPath);
    }

    private static void UnloadIf(bool needed, ref Bundle? bundle)
    {
        if (!needed)
            return;
        bundle?.Unload();
        bundle = null;
    }

    private void UnloadUnneededDefaults()
    {
        UnloadIf(needUnloadDefaultGame, ref defaultGame);
        UnloadIf(needUnloadDefaultMenu, ref defaultMenu);
        UnloadIf(needUnloadTemporaryMenu, ref temporaryMenu);
    }
}
