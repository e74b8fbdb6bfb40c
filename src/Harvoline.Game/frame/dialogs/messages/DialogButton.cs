/*
 * Passes a press to its message box as the index that Bind stored, so Bind must run before Clicked
 * has a box.
 */
namespace VelmoraLib;

/// <summary>One button of a message box.</summary>
public sealed class DialogButton : Component
{
    [Setting(Required = true)]
    public Label myText = null!;

    private FastDialog master = null!;
    private int index;

    public void Bind(FastDialog box, int position, string text)
    {
        master = box;
        index = position;
        myText.Text = text;
    }

    [Wired]
    public void Clicked() => master.MakeChoice(index);
}
