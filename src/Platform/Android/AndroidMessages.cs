using System.Reflection;
using FolvikGame.Engine;

namespace FolvikGame.Platform.Android;

/// <summary>
/// Stand-in for the Android side's one-text messages: each names a scene object and an operation
/// and carries one text, and is delivered on the main thread like the device delivers it.
/// </summary>
public static class AndroidMessages
{
    /// <summary>Calls <paramref name="operation"/>(text) on the components of the named object; false when nothing took it.</summary>
    public static bool Deliver(string objectName, string operation, string argument)
    {
        var target = SceneObject.Find(objectName);
        if (target is null)
        {
            EngineLog.Warning($"Android message {operation}: no object {objectName}");
            return false;
        }
        bool delivered = false;
        foreach (var component in target.GetComponents<Component>())
        {
            var method = component.GetType().GetMethod(operation, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                null, [typeof(string)], null);
            if (method is null)
            {
                continue;
            }
            try
            {
                method.Invoke(component, [argument]);
            }
            catch (TargetInvocationException e)
            {
                EngineLog.Error($"Android message {operation}: {e.InnerException?.Message}");
            }
            delivered = true;
        }
        return delivered;
    }

    /// <summary>Queues the message for the next frame, as a message from the Java side arrives.</summary>
    public static void Post(string objectName, string operation, string argument) =>
        MainThread.Post(() => Deliver(objectName, operation, argument));
}
