using FolvikGame.Engine;

namespace FolvikGame.Platform.Android;

/// <summary>
/// Stand-in for the Android side's one-text messages: each names a scene object and an operation
/// and carries one text, and is delivered on the main thread like the device delivers it, to the receivers on
/// the object whose tables name the operation.
/// </summary>
public static class AndroidMessages
{
    /// <summary>Calls <paramref name="operation"/>(text) on the receivers of the named object; false when nothing took it.</summary>
    public static bool Deliver(string objectName, string operation, string argument)
    {
        var target = SceneObject.Find(objectName);
        if (target is null)
        {
            EngineLog.Warning($"Android message {operation}: no object {objectName}");
            return false;
        }
        bool delivered = false;
        foreach (var receiver in target.GetComponents<IAndroidMessageReceiver>())
        {
            try
            {
                delivered |= receiver.AndroidMessages.TryDeliver(receiver, operation, argument);
            }
            catch (Exception e)
            {
                // A handler's fault is the handler's: it is logged, and the message counts as taken.
                delivered = true;
                EngineLog.Error($"Android message {operation}: {e}");
            }
        }
        return delivered;
    }

    /// <summary>Queues the message for the next frame, as a message from the Java side arrives.</summary>
    public static void Post(string objectName, string operation, string argument) =>
        MainThread.Post(() => Deliver(objectName, operation, argument));
}
