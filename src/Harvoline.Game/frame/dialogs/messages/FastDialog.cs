/*
 * Shows messages one at a time in a box opened through DialogManager. Show decides whether a
 * message is held until the loading screen ends, opened by Create or queued behind the current
 * box. Create fills the box from its Parameters, and each DialogButton reports its index to
 * MakeChoice, which stores it and asks to close. Closed then hands the result to the callback and
 * opens the next queued message. The queues, currentDialog and the loading flag are static, so
 * they outlive any single box.
 */
namespace VelmoraLib;

/// <summary>The message box: a title, a message, a picture and buttons. One shows at a time; the others queue.</summary>
public sealed partial class FastDialog : Dialog
{
    private const float ButtonSpacing = 200;

    public static FastDialog? currentDialog;

    private static readonly Vector2 PlainSize = new(494, 330);
    private static readonly Vector2 IllustratedSize = new(494, 453.5f);
    private static readonly Queue<Parameters> dialogQueue = new();
    private static readonly Queue<Parameters> afterLoadingQueue = new();
    private static bool loadingScreenActive = true;

    [Setting(Required = true)]
    public UiRect myPanel = null!;

    [Setting(Required = true)]
    public Node myCloseButton = null!;

    [Setting(Required = true)]
    public Node myButtonHolder = null!;

    [Setting(Required = true)]
    public Label myTitle = null!;

    [Setting(Required = true)]
    public Label myMessage = null!;

    [Setting(Required = true)]
    public Image myImage = null!;

    /// <summary>What the title is written on; hidden when there is none.</summary>
    [Setting(Required = true)]
    public Node myRibbon = null!;

    /// <summary>A dark ground for the white message where a picture does not fill the panel.</summary>
    [Setting(Required = true)]
    public Node myBackdrop = null!;

    /// <summary>One for each <see cref="ButtonStyle"/>.</summary>
    [Setting(Required = true)]
    public Template[] buttonPrefab = [];

    /// <summary>How much lower the message reaches when there are no buttons.</summary>
    [Setting]
    public float buttonRoom;

    private int userChoise = -1;
    private Parameters.ResultCallback? myCallback;

    private static bool HasCanvas => Velmora.defaultCanvas != null && Velmora.defaultCanvas.Node.ActiveInHierarchy;

    public static void Show(Parameters parameters)
    {
        if (loadingScreenActive && !parameters.showOnLoadingScreen)
            afterLoadingQueue.Enqueue(parameters);
        else if (currentDialog is null)
            Create(parameters);
        else
            dialogQueue.Enqueue(parameters);
    }

    /// <summary>Releases the messages that were held back from the loading screen.</summary>
    public static void LoadingScreenFinished()
    {
        loadingScreenActive = false;
        // Held messages join behind those already queued. ShowNext opens at most one of them, and
        // the rest follow as boxes close.
        while (afterLoadingQueue.TryDequeue(out var held))
            dialogQueue.Enqueue(held);
        ShowNext();
    }

    [Wired]
    public void MakeChoice(int choice)
    {
        // A press without focus is dropped and leaves the stored choice as it was.
        if (!hasFocus)
            return;
        userChoise = choice;
        RequestClose();
    }

    [Wired]
    public void CloseButtonClicked() => MakeChoice(-1);

    public override void Closed()
    {
        base.Closed();
        // currentDialog is still set here, so a message that the callback shows is queued instead
        // of opened over this box. ShowNext reaches it after those already waiting.
        myCallback?.Invoke(userChoise);
        currentDialog = null;
        ShowNext();
    }

    private static void ShowNext()
    {
        if (currentDialog is null && dialogQueue.TryDequeue(out var next))
            Create(next);
    }

    private static void Create(Parameters parameters)
    {
        // A scene that is going takes its canvas along; the message waits for the next one's.
        if (!HasCanvas)
        {
            // currentDialog is not set during the wait, so another message may open before this
            // one.
            Main.ST.StartRoutine(ShowOnNextCanvas(parameters));
            return;
        }

        // This Show throws when the box cannot open, so currentDialog is only set to a box that
        // exists.
        var box = currentDialog = DialogManager.ST.Show<FastDialog>(DialogManager.Type.Fast);
        // The chosen size is written into the caller's record: 494 by 330 without a picture, 494
        // by 453.5 with one.
        if (parameters.size == Vector2.Zero)
            parameters.size = parameters.image is null ? PlainSize : IllustratedSize;

        box.myPanel.Size = parameters.size;
        box.myCloseButton.SetActive(parameters.hasCloseButton);
        box.myTitle.Text = parameters.title ?? "";
        box.myRibbon.SetActive(box.myTitle.Text != "");
        box.SetMessage(parameters);
        box.SetImage(parameters);
        box.AddButtons(parameters.buttons ?? []);
        parameters.onOpen?.Invoke(box);
        box.myCallback = parameters.callback;
    }

    private static IEnumerator<Wait> ShowOnNextCanvas(Parameters parameters)
    {
        yield return Wait.Until(() => HasCanvas && !TransitionAnimation.IsTransitionOpen(out _));
        // Goes through Show again because things may have changed during the wait. If two messages
        // wait for the same canvas, the first opens and the second finds currentDialog set and
        // queues.
        Show(parameters);
    }

    private void SetMessage(Parameters parameters)
    {
        myMessage.Text = parameters.message ?? "";
        if (parameters.textColor != Color.Clear)
            myMessage.Color = parameters.textColor;
        if (parameters.image is null || myMessage.Text == "")
            return;

        myMessage.Align = TextAlign.Center;
        myMessage.VerticalAlign = VerticalAlign.Bottom;
        // Over a picture, an unset colour and white both end as outlined white; another colour
        // stays as set above.
        if (parameters.textColor == Color.Clear || parameters.textColor == Color.White)
        {
            myMessage.Color = Color.White;
            myMessage.Outlined = true;
        }
    }

    private void SetImage(Parameters parameters)
    {
        myImage.Node.SetActive(parameters.image != null);
        myBackdrop.SetActive(parameters.image != null);
        if (parameters.image is null)
            return;

        myImage.Sprite = myBundle!.Load<Sprite>(parameters.image);
        if (parameters.imageSize == Vector2.Zero)
            return;
        myImage.Rect.PinTo(new(0.5f), Vector2.Zero, parameters.imageSize);
        myImage.Rect.Pivot = parameters.imagePivot;
    }

    private void AddButtons(ButtonParameters[] buttons)
    {
        if (buttons.Length == 0)
        {
            myMessage.Rect.ExtraSize += new Vector2(0, buttonRoom);
            // Growing moves both edges around the pivot, so this shift puts the top edge back and
            // all the new room appears below. With a pivot of 0.5 the offset drops by half of
            // buttonRoom.
            myMessage.Rect.Offset -= new Vector2(0, buttonRoom * (1 - myMessage.Rect.Pivot.Y));
        }

        foreach (var (index, description) in buttons.Index())
        {
            var button = buttonPrefab[(int)description.style].Instantiate<DialogButton>(myButtonHolder);
            // Centres the row on the holder: one button sits at 0, two at -100 and 100, three at
            // -200, 0 and 200.
            button.Require<UiRect>().Offset = new((index - (buttons.Length - 1) / 2f) * ButtonSpacing, 0);
            button.Bind(this, index, description.text);
        }
    }
}
