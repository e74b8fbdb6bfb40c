namespace VelmoraLib;

public sealed partial class DialogManager
{
    /// <summary>Opens a kind at once. If it is open already, that dialog is answered and stays where it is.</summary>
    public Dialog? Show(Type type) => _Show(type, async: false, null);

    /// <summary>Opens a kind that ships with the game, and answers it as its own class.</summary>
    public T Show<T>(Type type)
        where T : Dialog =>
        Show(type) as T
        ?? throw new InvalidOperationException($"The dialog {type} did not open as a {typeof(T).Name}.");

    public void ShowAsync(Type type, ShowAsyncCallback? callback) => _Show(type, async: true, callback);

    private Dialog? _Show(Type type, bool async, ShowAsyncCallback? callback)
    {
        var options = parameters[type];
        var state = instances[(int)type];
        if (async && loadingDialogsAsync.Contains(type))
            return Answer(null);
        if (state.isOpen && !options.multiInstance)
            return Answer(state.instance);

        if (options.bundle is null)
        {
            if (state.instance != null)
                return Answer(Perform(type, null));
            Log.Error("Bundle Definition not set on DialogManager");
            return Answer(null);
        }

        if (!async)
            return BundleManager.ST.RequestBundle(options.bundle, this) is { } loaded ? Perform(type, loaded) : null;

        loadingDialogsAsync.Add(type);
        BundleManager.ST.RequestBundleAsync(
            options.bundle,
            this,
            bundle =>
            {
                loadingDialogsAsync.Remove(type);
                Answer(bundle is null ? null : Perform(type, bundle));
            }
        );
        return null;

        Dialog? Answer(Dialog? dialog)
        {
            callback?.Invoke(dialog);
            return dialog;
        }
    }

    private Dialog? Perform(Type type, Bundle? bundle)
    {
        var options = parameters[type];
        var state = instances[(int)type];
        // A running event may bring its own version of a kind in the bundles it holds for the scene.
        var template = EventManager.GetAsset<Template>(type.ToString()) ?? bundle?.Load<Template>(type.ToString());
        var model = state.instance.OrNull() ?? template?.Prototype.Get<Dialog>();

        // A downloaded bundle may lack the dialog, or arrive between two scenes.
        if (model is null || (state.instance == null && Velmora.defaultCanvas == null))
        {
            Log.Warning($"The dialog {type} cannot be opened");
            ReleaseBundle(type);
            return null;
        }

        if (bundle != null)
            BundleManager.ST.SetTemporaryMenuMode(true);
        if (stack.TryPeek(out var covered))
            covered.LoseFocus(type);

        var blur = options.fullscreen ? null : BlurRenderer.GetBlur(model.blurParams);
        if (options.multiInstance || state.instance == null)
            InitInstance(type, template!.Instantiate<Dialog>(Velmora.defaultCanvas.Node));

        var dialog = state.instance!;
        stack.Push(dialog);
        state.isOpen = true;
        dialog.Show(blur, bundle);
        return dialog;
    }

    private void DialogOpeningCompleted(Dialog dialog)
    {
        if (stack.TryPeek(out var top) && top == dialog)
            dialog.ReceiveFocus();

        // Only what lies below it: a dialog that opened over this one meanwhile must stay.
        foreach (var below in stack.SkipWhile(other => other != dialog).Skip(1).ToArray())
        {
            if (below.isHiddenBelow || parameters[below.myType].keepActive)
                continue;
            below.isHiddenBelow = true;
            below.Node.SetActive(false);
        }
    }
}
