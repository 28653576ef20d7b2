/*
 * Sends the gift's requests to the hall's wrapper and matches the replies to their callers by
 * unique id. The request methods build a Handler and pass it to RawCommand, which sees to the
 * reply handlers, files the Handler in pendingResponse and only then sends. An entry leaves the
 * table through InvokeHandler when a reply comes, through CheckTimeout, or through Abort.
 * Whichever removes it settles the request, so a late or repeated reply finds nothing to call.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Hall.Returnbonus;

/// <summary>
/// The returning-player gift's requests: each one gets the wrapper's next unique id, waits in a table under it
/// and runs at most one of its callbacks, once: on its own reply, or as a failure when its time runs out.
/// </summary>
public sealed class Adapter : Component
{
    public const float DEFAULT_TIMEOUT = 6f;
    /// <summary>
    /// A time limit is noticed only at a check, so a failure can come up to about one interval
    /// late: with checks at 3, 6 and 9, a request sent at 1 with the 6 s limit is due at 7 and
    /// fails at 9.
    /// </summary>
    public const float TIMEOUT_CHECK_INTERVAL = 3f;
    private const string LogPrefix = "Return Bonus, Adapter: ";
    private static readonly int[] ALLOWED_CMDONLY_COMMANDS = [223, 224, 225];
    /// <summary>
    /// Commands in this list are sent in the message that carries a task id; those in the list
    /// above go without one.
    /// </summary>
    private static readonly int[] ALLOWED_WITHTASKID_COMMANDS = [226];

    private readonly Dictionary<int, Handler> pendingResponse = new();
    /// <summary>
    /// Set only once a wrapper was there to register with, so an attempt made too early leaves it
    /// false and the next request tries again.
    /// </summary>
    private bool _registered;

    /// <summary>The clock of the time limits; tests move it.</summary>
    public Func<float> Now { get; set; } = static () => GameTime.UnscaledTime;

    /// <summary>
    /// A request past its time limit still counts until CheckTimeout removes it.
    /// </summary>
    public int Pending => pendingResponse.Count;

    protected override void OnStart()
    {
        RegisterHandlers();
        InvokeRepeating(nameof(CheckTimeout), CheckTimeout, TIMEOUT_CHECK_INTERVAL, TIMEOUT_CHECK_INTERVAL);
    }

    /// <summary>
    /// Requests still pending are not failed here: the time checks stop and the reply handlers are
    /// taken off, and no callback is run.
    /// </summary>
    protected override void OnDestroy()
    {
        CancelInvoke(nameof(CheckTimeout));
        UnregisterHandlers();
    }

    public Handler Check(Callback success, Callback failure, object? context, float timeout = DEFAULT_TIMEOUT) =>
        RawCommand((int)GameToHubrix.ReqReturnBonusCheck, 0, new Handler(success, failure, context, timeout));

    public Handler ReadConfig(Callback success, Callback failure, object? context, float timeout = DEFAULT_TIMEOUT) =>
        RawCommand((int)GameToHubrix.ReqReturnBonusReadConfigValues, 0, new Handler(success, failure, context, timeout));

    public Handler ReadStatus(Callback success, Callback failure, object? context, float timeout = DEFAULT_TIMEOUT) =>
        RawCommand((int)GameToHubrix.ReqReturnBonusReadTaskStatus, 0, new Handler(success, failure, context, timeout));

    public Handler Receive(int taskid, Callback success, Callback failure, object? context, float timeout = DEFAULT_TIMEOUT) =>
        RawCommand((int)GameToHubrix.ReqReturnBonusReceive, taskid, new Handler(success, failure, context, timeout));

    /// <summary>Forgets a pending request: none of its callbacks will run.</summary>
    public void Abort(Handler h) => pendingResponse.Remove(h.SequenceID);

    /// <summary>
    /// The one way into the table. The command is tested before anything is registered or filed, so
    /// a refused one throws and leaves no pending entry behind.
    /// </summary>
    private Handler RawCommand(int command, int taskId, Handler handler)
    {
        if (!ALLOWED_CMDONLY_COMMANDS.Contains(command) && !ALLOWED_WITHTASKID_COMMANDS.Contains(command))
        {
            throw new ArgumentException(LogPrefix + "Command ID is not allowed.", nameof(command));
        }

        RegisterHandlers();
        int id = HubrixWrapper.NextUniqueID(Loop.Root);
        handler.SequenceID = id;
        handler.StartedAt = Now();
        handler.TimeoutAt = handler.StartedAt + handler.timeoutAfter;
        // Filed before the message goes out, so that a reply arriving during the send already
        // finds its entry.
        pendingResponse[id] = handler;
        object message = ALLOWED_WITHTASKID_COMMANDS.Contains(command)
            ? new U2TMsgReturnBonusReceive { cmdId = command, uniqueID = id, taskID = taskId }
            : new U2TMsgCommonWithUniqueID { cmdId = command, uniqueID = id };
        // With no wrapper nothing is sent, yet the entry stays, and the caller hears of it as a
        // time-out failure.
        Loop.Root.Part<HallServices>().Wrapper?.OnHubrixMessage(message);
        return handler;
    }

    /// <summary>
    /// May be called repeatedly: it does nothing when already registered or while there is no
    /// wrapper.
    /// </summary>
    public void RegisterHandlers()
    {
        if (_registered || Loop.Root.Part<HallServices>().Wrapper is not { } wrapper)
        {
            return;
        }

        _registered = true;
        // In these four registrations a result of 0 means success and brings converted data;
        // another result runs the failure callback with null data.
        wrapper.RegisterMessageHandler<HubrixResponse.Check>(HubrixToGame.OnNotifyReturnBonusCheck, false, (_, r) =>
            InvokeHandler(r.uniqueID, r.result == 0, r.result == 0 ? CheckOf(r) : null));
        wrapper.RegisterMessageHandler<HubrixResponse.Config>(HubrixToGame.OnNotifyReturnBonusReadConfigValues, false, (_, r) =>
            InvokeHandler(r.uniqueID, r.result == 0, r.result == 0 ? new Response.Config(r.gamesPerDay, Tasks(r.tasks)) : null));
        wrapper.RegisterMessageHandler<HubrixResponse.Status>(HubrixToGame.OnNotifyReturnBonusReadTaskStatus, false, (_, r) =>
            InvokeHandler(r.uniqueID, r.result == 0, r.result == 0 ? new Response.Status(Statuses(r.statusOfTask)) : null));
        wrapper.RegisterMessageHandler<HubrixResponse.Receive>(HubrixToGame.OnNotifyReturnBonusReceive, false, (_, r) =>
            InvokeHandler(r.uniqueID, r.result == 0, r.result == 0 ? new Response.Receive(r.taskId, 0) : null));
    }

    public void UnregisterHandlers()
    {
        if (!_registered)
        {
            return;
        }

        // Cleared even when the wrapper is gone, so a later RegisterHandlers call can register
        // anew.
        _registered = false;
        if (Loop.Root.Part<HallServices>().Wrapper is { } wrapper)
        {
            wrapper.UnRegisterMessageHandler(HubrixToGame.OnNotifyReturnBonusCheck);
            wrapper.UnRegisterMessageHandler(HubrixToGame.OnNotifyReturnBonusReadConfigValues);
            wrapper.UnRegisterMessageHandler(HubrixToGame.OnNotifyReturnBonusReadTaskStatus);
            wrapper.UnRegisterMessageHandler(HubrixToGame.OnNotifyReturnBonusReceive);
        }
    }

    /// <summary>
    /// A player who is not returning gets empty lists, not four padded slots, so readers must not
    /// index them without checking the flag.
    /// </summary>
    private static Response.Check CheckOf(HubrixResponse.Check r) => r.isReturningUser
        ? new Response.Check(true, r.days, r.gamesPerDay, Tasks(r.tasks), Statuses(r.statusOfTask))
        : new Response.Check(false, null, 0, [], []);

    // Exactly four of each, whatever the record held.
    private static Response.ConfigItem[] Tasks(HubrixResponse.ConfigItem[]? tasks) =>
        Enumerable.Range(0, Data.Slots).Select(i => tasks is { } t && i < t.Length ? new Response.ConfigItem(t[i].taskId, t[i].bonusAmount) : new Response.ConfigItem(0, 0)).ToArray();

    /// <summary>
    /// A short or missing array is padded and a longer one cut: [302] becomes ReadyToReceive and
    /// three NotSpecified, while an unknown 305 becomes Invalid.
    /// </summary>
    private static Status[] Statuses(int[]? statuses) =>
        Enumerable.Range(0, Data.Slots).Select(i => statuses is { } s && i < s.Length ? Response.StatusIntToEnum(s[i]) : Status.NotSpecified).ToArray();

    /// <summary>Runs the one request's callback; a reply nobody waits for any more is logged and dropped.</summary>
    public void InvokeHandler(int sequence, bool success, object? data)
    {
        if (!pendingResponse.Remove(sequence, out Handler? handler))
        {
            Logger.Log(Loop.Root, LogPrefix + "Response #{0} not found in pending request pool.", sequence);
            return;
        }

        // A caller whose context is gone gets neither callback; the entry has already been
        // removed.
        if (!handler.TryGetContext(out object? context))
        {
            return;
        }

        // Callback errors are caught here so that they do not reach the wrapper's message
        // dispatch.
        try
        {
            (success ? handler.Success : handler.Failure)(context, data);
        }
        catch (Exception e)
        {
            Logger.Log(Loop.Root, LogPrefix + "a callback failed: " + e);
        }
    }

    public void CheckTimeout()
    {
        if (pendingResponse.Count == 0)
        {
            return;
        }

        float now = Now();
        // The ids are copied out first because a failure callback may send or abort requests,
        // which changes the table during the loop.
        foreach (int id in pendingResponse.Where(p => p.Value.TimeoutAt < now).Select(static p => p.Key).ToArray())
        {
            // The second removal can fail: an earlier callback in this same pass may have aborted
            // this request.
            if (pendingResponse.Remove(id, out Handler? handler) && handler.TryGetContext(out object? context))
            {
                try
                {
                    handler.Failure(context, null);
                }
                catch (Exception e)
                {
                    Logger.Log(Loop.Root, LogPrefix + "a time-out callback failed: " + e);
                }
            }
        }
    }
}
