/*
 * Shows one task's claim state and carries a claim from the press to its answer. SetUI draws a
 * status, and the base class calls it through Show at the start and on later changes. A press
 * sends the claim through the controller's adapter, and the static callbacks work from the Context
 * alone, not from the pressed area. On success they write the status into the shared Data, whose
 * change event redraws the slots that follow it; on failure they redraw the areas from the
 * unchanged Data.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Hall.Returnbonus;

/// <summary>One task's claim: a prompt while it cannot be taken, the button once it can, a mark once taken or lost.</summary>
public sealed class ButtonArea : TaskSlot
{
    public const string NotStartedText = "即将开启";
    public const string RunningText = "即将完成";
    public const string FailedText = "对不起，礼包领取失败。";
    private const string LogPrefix = "Return Bonus, UI, Button Area: ";

    public UILabel? Prompt { get; private set; }

    public UIButton? Button { get; private set; }

    public SceneObject? Received { get; private set; }

    public SceneObject? Expired { get; private set; }

    // The adapter holds a claim's context weakly: the area keeps the one of its claim out, or the answer would be lost.
    private Context? _claim;

    /// <summary>What a claim's answer needs alive: the controller that holds the gift and the panel it was pressed on.</summary>
    public sealed class Context(Controller controller, Panel? panel)
    {
        /// <summary>
        /// Both references are weak, so a claim in flight does not keep a closed controller or
        /// panel in memory.
        /// </summary>
        private readonly WeakReference<Controller> _controller = new(controller);
        private readonly WeakReference<Panel>? _panel = panel is null ? null : new(panel);

        /// <summary>
        /// Null both when the claim had no panel and when that panel has since been destroyed.
        /// </summary>
        public Panel? Panel => _panel is not null && _panel.TryGetTarget(out var p) && p.IsAlive ? p : null;

        /// <summary>
        /// A claim made without a panel needs only the controller; one made with a panel is dropped
        /// once either of them is gone.
        /// </summary>
        public Controller? Alive =>
            _controller.TryGetTarget(out var c) && c.IsAlive && (_panel is null || _panel.TryGetTarget(out var p) && p.IsAlive) ? c : null;
    }

    protected override void OnCreate()
    {
        Prompt = Transform.Find("Prompt")?.Owner.GetComponent<UILabel>();
        Button = Transform.Find("Button")?.Owner.GetComponent<UIButton>();
        Received = Transform.Find("Received")?.Owner;
        Expired = Transform.Find("Expired")?.Owner;
        if (Button is not null)
        {
            UIBaseWindow.SetClick(Button.Owner, ReceiveButton_Click);
        }
    }

    protected override void Show(Status status) => SetUI(status);

    /// <summary>The claim's state as the player sees it.</summary>
    public string State => Button is { Owner.ActiveSelf: true } b ? (b.IsEnabled ? "button" : "prompt:" + Prompt?.Text)
        : Received is { ActiveSelf: true } ? "received" : Expired is { ActiveSelf: true } ? "expired" : "none";

    /// <summary>
    /// Everything is hidden first, so a status without a case below, Invalid or NotSpecified,
    /// leaves the area empty.
    /// </summary>
    public void SetUI(Status status)
    {
        Prompt?.Owner.SetActive(false);
        Button?.Owner.SetActive(false);
        Received?.SetActive(false);
        Expired?.SetActive(false);
        switch (status)
        {
            case Status.NotStarted or Status.Running:
                if (Prompt is not null)
                {
                    Prompt.Text = status == Status.NotStarted ? NotStartedText : RunningText;
                    Prompt.Owner.SetActive(true);
                }
                if (Button is not null)
                {
                    Button.Owner.SetActive(true);
                    // The button stays visible behind the prompt but disabled, which also makes
                    // ReceiveButton_Click ignore it.
                    Button.IsEnabled = false;
                }
                break;
            case Status.ReadyToReceive:
                if (Button is not null)
                {
                    Button.Owner.SetActive(true);
                    Button.IsEnabled = true;
                }
                break;
            case Status.Received:
                Received?.SetActive(true);
                break;
            case Status.Expired:
                Expired?.SetActive(true);
                break;
        }
    }

    /// <summary>
    /// Looked up through the parents at each read, so the area must sit somewhere under the
    /// controller's object.
    /// </summary>
    private Controller? Controller => Owner.GetComponentInParent<Controller>();

    public void ReceiveButton_Click()
    {
        // SlotData is null before the start, after the end and for an index outside 0 to 3, so
        // TaskID[Index] below is in range.
        if (Controller is not { IsAlive: true, Adapter: { } adapter } controller || SlotData is null || Button is not { IsEnabled: true })
        {
            return;
        }
        // One claim at a time: the button takes no press until the answer.
        Button.IsEnabled = false;
        _claim = new Context(controller, controller.Panel);
        adapter.Receive(SlotData.TaskID[Index], Receive_OnSuccess, Receive_OnFailure, _claim, Controller.ReceiveSeconds);
    }

    /// <summary>
    /// The slot is found from the task id in the reply, so the answer is booked to the task it
    /// names, whichever area was pressed.
    /// </summary>
    public static void Receive_OnSuccess(object? context, object? data)
    {
        if (context is not Context { Alive: { } controller } claim || data is not Response.Receive receive)
        {
            return;
        }
        ClientRoot root = controller.Loop.Root;
        Data gift = controller.Data;
        int slot = Array.IndexOf(gift.TaskID, receive.taskId);
        // Slots the check did not fill have task id 0, so a reply of 0 would match the first of
        // them: with ids 11, 12, 13, 0 it would mark slot 3 as received.
        if (slot < 0 || receive.taskId == 0)
        {
            Logger.Log(root, LogPrefix + "the claim named a task not in the gift: " + receive.taskId);
            return;
        }
        // Raises OnChange, through which the button areas and gift boxes of this slot redraw
        // themselves.
        gift.SetStatus(slot, Status.Received);
        CommonShareHelper.ShowBeansAward(root, gift.TaskBonusAmount[slot]);
        claim.Panel?.Animation_Receive(gift.TaskBonusAmount[slot]);
        root.Part<HallServices>().Wrapper?.QueryPlayerMoney(root.Storage.Uin, 1);
        // After a claim on slots 0 to 2 the statuses are read again, and StatusSuccess writes them
        // into the gift; a claim on the last slot skips this.
        if (slot != Data.Slots - 1)
        {
            controller.Adapter?.ReadStatus(Controller.StatusSuccess, static (_, _) => { }, controller, Controller.StatusSeconds);
        }
    }

    /// <summary>
    /// Reached by a refused claim and by a time-out alike; the data is null in both cases and is
    /// not read. If the controller or panel has gone, no message is shown.
    /// </summary>
    public static void Receive_OnFailure(object? context, object? data)
    {
        if (context is not Context { Alive: { } controller })
        {
            return;
        }
        ClientRoot root = controller.Loop.Root;
        UIManager.ShowMessageBox(root, FailedText, "确定", null);
        // The press may be tried again; the status in the data says whether it can.
        foreach (var area in controller.Owner.GetComponentsInChildren<ButtonArea>(true))
        {
            // An area that is not following the gift has no SlotData and is passed over.
            if (area.SlotData is { } d)
            {
                area.SetUI(d.TaskStatus[area.Index]);
            }
        }
    }
}
