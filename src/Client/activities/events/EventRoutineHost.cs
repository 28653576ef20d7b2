using FolvikGame.Engine;

namespace FolvikGame.Activities.Events;

/// <summary>Runs the events' frame-stepped routines and timers (the shop's count-down, the web centre's load limit and shares) across scenes.</summary>
public sealed class EventRoutineHost : Component
{
    /// <summary>The host of <paramref name="root"/>, made on first use and kept across scenes and sessions.</summary>
    public static EventRoutineHost Of(FolvikGame.Core.ClientRoot root)
    {
        var holder = root.Get<Holder>();
        if (holder.Host is not { } host || !SceneObject.Alive(host.Owner))
        {
            var owner = new SceneObject("EventRoutineHost");
            SceneObject.KeepAcrossScenes(owner);
            holder.Host = host = owner.AddComponent<EventRoutineHost>();
        }

        return host;
    }

    /// <summary>The root's part that keeps the host.</summary>
    public sealed class Holder
    {
        public EventRoutineHost? Host { get; set; }
    }
}
