using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Hall;

namespace FolvikGame.Composition;

/// <summary>The activity windows' interrupt delay is the hall's.</summary>
internal sealed class HallInterruptDelay(ClientRoot root) : IInterruptDelay
{
    public void Set(int seconds) => root.Get<UIEventManager.RunState>().InterruptTime = seconds;
}
