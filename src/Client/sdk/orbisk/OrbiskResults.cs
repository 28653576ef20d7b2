using FolvikGame.Core;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>The one way every module turns a result JSON into its record and raises its event.</summary>
internal static class OrbiskResults
{
    /// <summary>
    /// Logs the masked JSON, drops it when nobody listens, reads the record (a reading failure goes to the
    /// message centre) and raises the event; a callback's failure is logged and ends this delivery.
    /// </summary>
    public static void Handle<T>(ClientRoot root, string line, string json, OnOrbiskRetEventHandler<T>? listeners, string noCallback)
        where T : JsonSerializable, new()
    {
        OrbiskLog.Log(root, line + CredentialMask.Apply(json));
        if (listeners is null)
        {
            OrbiskLog.LogError(root, noCallback);
            return;
        }
        T record = JsonSerializable.FromJson<T>(json);
        Raise(root, listeners, record);
    }

    public static void Raise<T>(ClientRoot root, OnOrbiskRetEventHandler<T> listeners, T record, string failure = "")
    {
        try
        {
            listeners(record);
        }
        catch (Exception e)
        {
            OrbiskLog.LogError(root, failure + e);
        }
    }
}
