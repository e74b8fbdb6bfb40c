using System.Runtime.InteropServices;

namespace Harvoline.Game;

/// <summary>Says what this build is and what it runs on, for a fault report.</summary>
public sealed class BuildInfoScreen : Dialog
{
    [Setting(Required = true)]
    public Label infoText = null!;

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        infoText.Text = Localization.Format(
            bundle?.Load<TextAsset>("build-info")?.Text.TrimEnd() ?? "",
            BuildSettings.Version,
            Main.ST.gameVersion,
            RuntimeInformation.FrameworkDescription,
            RuntimeInformation.RuntimeIdentifier
        );
    }
}
