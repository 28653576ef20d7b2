using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hall;

namespace FolvikGame.Composition;

/// <summary>The activity windows' interrupt delay is the hall's, and the hall's event manager is the hall screen standing.</summary>
internal sealed class HallInterruptDelay(ClientRoot root) : IInterruptDelay
{
    public void Set(int seconds) => root.Get<UIEventManager.RunState>().InterruptTime = seconds;

    public bool HallPresent => root.Session.Get<UIEventManager.PlayerState>().Screen is { } hall && SceneObject.Alive(hall);
}
