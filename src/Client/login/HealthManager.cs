using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Login;

/// <summary>The play-time health manager on the root object; it listens for the hall-service reconnect.</summary>
public sealed class HealthManager : Component
{
    protected override void OnCreate() => EventCenter.AddEventHandler(EventID.Event_NotifyReconnetSucceed, OnReconnect);

    protected override void OnDestroy() => EventCenter.RemoveEventHandler(EventID.Event_NotifyReconnetSucceed, OnReconnect);

    private void OnReconnect(object[] e)
    {
    }
}
