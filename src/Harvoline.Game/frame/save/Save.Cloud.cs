namespace VelmoraLib;

public sealed partial class Save
{
    private void SaveToCloud(SaveCallback? callback)
    {
        Debugger.Log("Cloud save: not first synced");
        SaveToDisk();
        callback?.Invoke(false);
    }
}
