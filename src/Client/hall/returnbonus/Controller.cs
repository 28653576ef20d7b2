using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Hall.Returnbonus;

/// <summary>
/// Opens the returning-player gift panel over the hall and keeps what its parts act through: the session's gift
/// data and a request adapter of its own (the check's lifetime has ended by then). It goes with the panel.
/// </summary>
public sealed class Controller : Component
{
    public const string PanelTemplate = "Prefabs/ReturnBonus/Panel";
    public const float StatusSeconds = 30f;
    public const float ReceiveSeconds = 6f;
    private const string LogPrefix = "Return Bonus, UI: ";

    public Adapter? Adapter { get; private set; }

    public Data Data => Loop.Root.Session.Get<Data>();

    public Panel? Panel { get; private set; }

    /// <summary>Whether the hall has a gift to show: a returning player with a task not yet taken or lost.</summary>
    public static bool Offered(Data data) =>
        data.isReturningUser && data.TaskStatus.Any(static s => s is Status.NotStarted or Status.Running or Status.ReadyToReceive);

    /// <summary>The open controller, or a new one under the UI root.</summary>
    public static Controller Open(ClientRoot root)
    {
        Transform parent = HallViewPaths.UiRoot(root);
        if (SceneObject.FindFirstOfType<Controller>(parent.Owner.Loop) is { IsAlive: true } open)
        {
            return open;
        }
        var obj = new SceneObject("ReturnBonusController");
        obj.Transform.SetParent(parent, false);
        return obj.AddComponent<Controller>();
    }

    protected override void OnCreate() => Adapter = GetComponent<Adapter>() ?? AddComponent<Adapter>();

    protected override void OnStart() => InitiatePanel();

    public void InitiatePanel()
    {
        try
        {
            if (Assets.Load<Template>(PanelTemplate) is not { } template)
            {
                Logger.Log(Loop.Root, LogPrefix + "no panel template");
                SceneObject.Destroy(Owner);
                return;
            }
            SceneObject panel = template.Instantiate(Transform);
            var events = panel.GetComponent<WithEvents>() ?? panel.AddComponent<WithEvents>();
            events.Destroy += OnPanelClose;
            Panel = panel.GetComponent<Panel>();
            if (Panel is { } p)
            {
                UIManager.GetInstance(Loop.Root).ShowOverWindows(p, () =>
                {
                    p.Close();
                    return true;
                });
            }
            // The day's games may have moved a task on since the check.
            Adapter?.ReadStatus(StatusSuccess, static (_, _) => { }, this, StatusSeconds);
        }
        catch (Exception e)
        {
            Logger.Log(Loop.Root, LogPrefix + "the panel did not open: " + e);
            SceneObject.Destroy(Owner);
        }
    }

    /// <summary>The statuses of a read written into the gift data, which the panel's parts follow.</summary>
    public static void StatusSuccess(object? context, object? data)
    {
        if (context is Controller { IsAlive: true } controller && data is Response.Status status)
        {
            for (int i = 0; i < Data.Slots && i < status.status.Count; i++)
            {
                controller.Data.SetStatus(i, status.status[i]);
            }
        }
    }

    public void OnPanelClose()
    {
        Panel = null;
        if (IsAlive)
        {
            SceneObject.Destroy(Owner);
        }
    }
}
