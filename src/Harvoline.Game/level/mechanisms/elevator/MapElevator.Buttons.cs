/*
 * Matches the panel's buttons to floors, skipping the current one, so there is one button fewer
 * than floors. ShowOptions renews the labels each time because the match shifts with currentFloor.
 * ButtonPressed uses the same match to set targetFloor, whose setter starts the ride and hides the
 * panel.
 */
namespace Harvoline.Game;

// The panel in the car, which offers every floor but the current one.
public sealed partial class MapElevator
{
    private const float ButtonsDelay = 1;

    // In canvas units.
    private const float ButtonPitch = 123.4f;
    private static readonly Vector2 SingleButtonPanel = new(142, 128.44f);

    private Label[] myButtons = [];
    private float showButtonsTime = None;

    [Wired]
    public void ButtonPressed(int id) => targetFloor = FloorOfButton(id);

    /// <summary>
    /// From floor 1 of four, buttons 0, 1 and 2 lead to floors 0, 2 and 3.
    /// </summary>
    private int FloorOfButton(int id) => id < currentFloor ? id : id + 1;

    private void SetUpButtons()
    {
        buttonsHolder.Size = SingleButtonPanel + new Vector2((floors.Length - 2) * ButtonPitch, 0);
        var buttons = buttonsHolder.Node.Children[..^1];
        myButtons = new Label[Math.Min(buttons.Length, floors.Length - 1)];
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].SetActive(i < myButtons.Length);
            if (i < myButtons.Length)
                myButtons[i] = buttons[i].Children[0].Require<Label>();
        }
        HideOptions();
    }

    private void ShowOptions()
    {
        for (var i = 0; i < myButtons.Length; i++)
            myButtons[i].SetNumber(floors[FloorOfButton(i)].level);
        buttonsHolder.Node.SetActive(true);
    }

    private void HideOptions() => buttonsHolder.Node.SetActive(false);
}
