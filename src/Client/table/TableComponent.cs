using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Table;

/// <summary>
/// A component of a table screen: whatever it subscribes on the event bus or registers with the hall SDK
/// through these helpers goes when it is destroyed.
/// </summary>
public abstract class TableComponent : Component
{
    private readonly List<(int Event, EventCenter.StandardDelegate Handler)> _events = new();
    private readonly List<HubrixToGame> _replies = new();
    private HubrixWrapper? _wrapper;

    protected void Subscribe(EventID id, EventCenter.StandardDelegate handler)
    {
        EventCenter.AddEventHandler(Loop.Root, id, handler);
        _events.Add(((int)id, handler));
    }

    /// <summary>
    /// A hall-SDK reply heard for the part's life. The wrapper drops removed handlers only at its next pump,
    /// so a reply in between stops at a part that is gone.
    /// </summary>
    protected void Listen<T>(HubrixToGame id, HubrixHandler<T> handler)
    {
        if (TableParts.Wrapper(Loop.Root) is not { } wrapper)
        {
            return;
        }

        wrapper.RegisterMessageHandler<T>(id, false, (length, message) =>
        {
            if (IsAlive)
            {
                handler(length, message);
            }
        });
        _wrapper = wrapper;
        _replies.Add(id);
    }

    /// <summary>One reply to a request of the part, within a time limit when one is given; dropped with the part.</summary>
    protected void Await<T>(HubrixToGame id, HubrixHandler<T> handler, Action? onFail = null, int seconds = 0)
    {
        if (TableParts.Wrapper(Loop.Root) is not { } wrapper)
        {
            return;
        }

        HubrixHandler<T> guarded = (length, message) =>
        {
            if (IsAlive)
            {
                handler(length, message);
            }
        };
        if (seconds > 0)
        {
            wrapper.RegisterMessageHandlerWithTimeLimit(id, guarded, onFail, seconds);
        }
        else
        {
            wrapper.RegisterMessageHandler(id, true, guarded);
        }

        _wrapper = wrapper;
        _replies.Add(id);
    }

    protected override void OnDestroy()
    {
        foreach (var (id, handler) in _events)
        {
            EventCenter.RemoveEventHandler(Loop.Root, (EventID)id, handler);
        }

        _events.Clear();
        if (_wrapper is { IsAlive: true } wrapper)
        {
            foreach (HubrixToGame id in _replies)
            {
                wrapper.UnRegisterMessageHandler(id);
            }
        }

        _replies.Clear();
        _wrapper = null;
    }
}
