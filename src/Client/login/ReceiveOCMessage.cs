using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Login;

/// <summary>Receives the wake-up query the iOS side delivers and hands it to the wake-up service.</summary>
public sealed class ReceiveOCMessage : Component
{
    protected override void OnCreate() => Logger.Log(Loop.Root, "ReceiveOCMessage start");

    public void ReceiveIOSMessage(string msg)
    {
        Logger.Log(Loop.Root, "ReceiveIOSMessage " + msg);
        int at = (msg ?? "").LastIndexOf("gameType", StringComparison.Ordinal);
        if (at < 0)
        {
            // Nothing to wake up for.
            return;
        }
        Loop.Root.Part<WakeUpService>().parseWakeUpParam(msg![at..]);
    }
}
