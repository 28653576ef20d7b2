using FolvikGame.Core;

namespace FolvikGame.Login;

/// <summary>The wake-up service: starts what the link that launched the app asked for.</summary>
public sealed class WakeUpService : SingletonBase<WakeUpService>
{
    public int Checks { get; private set; }

    public void checkWakeUp() => Checks++;
}
