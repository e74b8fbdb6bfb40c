namespace VelmoraLib;

public sealed partial class DialogManager
{
    /// <summary>Closes the top dialog. Answers false only when that refuses.</summary>
    public bool Close()
    {
        if (!stack.TryPeek(out var top))
            return true;
        if (!top.CanClose())
            return false;

        instances[(int)top.myType].isOpen = false;
        stack.Pop();

        // Brought back first: a dialog with no animator finishes closing inside Close, and hands the focus down.
        if (stack.TryPeek(out var next) && next.isHiddenBelow)
        {
            next.isHiddenBelow = false;
            next.Node.SetActive(true);
            next.Restore();
        }

        top.LoseFocus(null);
        top.Close();
        return true;
    }

    /// <summary>Closes a dialog if it is on top. Otherwise it answers false, and closes as soon as it gets there.</summary>
    public bool Close(Dialog? dialog)
    {
        if (dialog == null || !stack.TryPeek(out var top))
            return true;
        if (top == dialog)
            return Close();

        // A second click on a dialog that is already closing must not close it the next time it opens.
        if (stack.Contains(dialog))
            closePending.Add(dialog);
        return false;
    }

    public bool Close(Type type) =>
        stack.Count == 0 || (stack.FirstOrDefault(dialog => dialog.myType == type) is { } found && Close(found));

    private void DialogClosingCompleted(Dialog dialog)
    {
        var state = instances[(int)dialog.myType];
        if (state.keepCached)
        {
            dialog.Node.SetActive(false);
            dialog.isHiddenBelow = false;
        }
        else
        {
            dialog.Node.Destroy();
            if (state.instance == dialog)
                state.instance = null;
        }

        if (stack.TryPeek(out var top))
        {
            top.ReceiveFocus();
            if (closePending.Remove(top))
                Close();
        }

        ReleaseBundle(dialog.myType);
        if (stack.All(open => parameters[open.myType].bundle is null))
            BundleManager.ST.SetTemporaryMenuMode(false);
        dialog.Closed();
        Main.CleanUp();
    }
}
