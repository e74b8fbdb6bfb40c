namespace VelmoraLib;

/// <summary>The stack of open dialogs. The top one has the focus, and only the top one can close.</summary>
public sealed partial class DialogManager : Component, IContentCheck
{
    public static DialogManager ST = null!;

    private static readonly HashSet<Dialog> closePending = [];

    /// <summary>How each kind is loaded and shown.</summary>
    [Setting]
    public Dictionary<Type, Parameters> parameters = [];

    private readonly Stack<Dialog> stack = new();
    private readonly InstanceData[] instances = [.. Enum.GetValues<Type>().Select(_ => new InstanceData())];
    private readonly HashSet<Type> loadingDialogsAsync = [];

    /// <param name="dialog">None when it could not be opened.</param>
    public delegate void ShowAsyncCallback(Dialog? dialog);

    public bool isQuitting { get; private set; }
    public int openDialogCount => stack.Count;
    public bool isLoadingAsync => loadingDialogsAsync.Count > 0;
    public Dialog getTopDialog => stack.Peek();
    public Type getTopDialogType => stack.Peek().myType;

    /// <summary>Runs an action once a kind has been on top, with no dialog loading, for some seconds of real time.</summary>
    public static void WaitUntilDialog(Type target, float delay, Action done) =>
        ST.StartRoutine(ST.WaitOnTop(target, delay, done));

    public bool IsDialogOpen(Type type) => instances[(int)type].isOpen;

    /// <summary>The kind's instance, which may be a closed one that is kept for the next time.</summary>
    public Dialog? GetDialogInstance(Type type) => instances[(int)type].instance.OrNull();

    /// <summary>Adopts a dialog that was placed in a scene.</summary>
    public void CacheDialog(Type type, Dialog dialog)
    {
        if (parameters[type].multiInstance)
        {
            dialog.Node.Destroy();
            return;
        }

        instances[(int)type].keepCached = true;
        InitInstance(type, dialog);
        dialog.Node.SetActive(false);
        if (parameters[type].autoOpen)
            Show(type);
    }

    /// <summary>
    /// Every kind has its parameters, and a kind that comes from a bundle of the game's own finds its template there
    /// under the kind's name. A downloaded bundle may lack it, and the dialog is then not shown.
    /// </summary>
    public void Check(ContentReport report)
    {
        foreach (var type in Enum.GetValues<Type>())
        {
            if (!parameters.TryGetValue(type, out var options))
                report.Error($"the dialog {type} has no parameters");
            else if (
                options.bundle is { isRemote: false } definition
                && Bundles.Load(definition.path)?.Load<Template>(type.ToString())?.Prototype.Get<Dialog>() is null
            )
                report.Error($"the bundle '{definition.path}' has no template '{type}' with a Dialog");
        }
    }

    protected override void OnCreate()
    {
        ST = this;
        Node.KeepAcrossScenes();
        if (parameters.Count < instances.Length)
            Log.Error("DialogManager: number of parameters doesn't match the number of dialog types");
        Scenes.Loaded += SceneLoaded;
    }

    protected override void OnQuit() => isQuitting = true;

    private void InitInstance(Type type, Dialog dialog)
    {
        instances[(int)type].instance = dialog;
        dialog.myType = type;
        dialog.AssignAnimationFinishCallbacks(DialogOpeningCompleted, DialogClosingCompleted);
    }

    private void ReleaseBundle(Type type)
    {
        if (parameters[type].bundle is { } bundle)
            BundleManager.ST.DisposeBundle(bundle, this);
    }

    // The dialogs went with the old scene's canvas.
    private void SceneLoaded(Scene scene, SceneMode mode)
    {
        if (mode == SceneMode.Additive)
            return;

        while (stack.TryPop(out var dialog))
            ReleaseBundle(dialog.myType);
        closePending.Clear();
        foreach (var (type, options) in parameters)
        {
            instances[(int)type].isOpen = false;
            instances[(int)type].keepCached = options.alwaysCached;
        }
    }

    private IEnumerator<Wait> WaitOnTop(Type target, float delay, Action done)
    {
        do
        {
            yield return Wait.Until(IsOnTop);
            yield return Wait.RealSeconds(delay);
        } while (!IsOnTop());
        done();

        bool IsOnTop() => loadingDialogsAsync.Count == 0 && stack.Count > 0 && getTopDialogType == target;
    }

    public sealed class Parameters
    {
        /// <summary>Holds the template named after the kind; none for a kind that only scenes place.</summary>
        public BundleDefinition? bundle;

        /// <summary>It needs no blurred backdrop.</summary>
        public bool fullscreen;

        /// <summary>It stays visible under other dialogs.</summary>
        public bool keepActive;

        /// <summary>Every opening makes a new instance.</summary>
        public bool multiInstance;

        /// <summary>Its instance is kept when it closes.</summary>
        public bool alwaysCached;

        /// <summary>A copy placed in a scene opens by itself.</summary>
        public bool autoOpen;
    }

    private sealed class InstanceData
    {
        public Dialog? instance;
        public bool isOpen;
        public bool keepCached;
    }
}
