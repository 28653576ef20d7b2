using System.Collections.Frozen;

namespace FolvikGame.Platform.Android;

/// <summary>
/// The Android side's operations a receiver takes, by name, each with its handler: made once for the receiver's
/// type, so a message is delivered by a lookup rather than a search of the type's methods.
/// </summary>
public sealed class AndroidMessageTable<T> : IAndroidMessageTable where T : class
{
    private readonly FrozenDictionary<string, Action<T, string>> _handlers;

    /// <summary>The table of these operations; a name given twice is refused.</summary>
    public AndroidMessageTable(params (string Operation, Action<T, string> Handler)[] handlers)
    {
        var byName = new Dictionary<string, Action<T, string>>(handlers.Length, StringComparer.Ordinal);
        foreach (var (operation, handler) in handlers)
        {
            ArgumentNullException.ThrowIfNull(handler);
            byName.Add(operation, handler);
        }
        _handlers = byName.ToFrozenDictionary(StringComparer.Ordinal);
    }

    public IEnumerable<string> Operations => _handlers.Keys;

    public bool Takes(string operation) => _handlers.ContainsKey(operation);

    public bool TryDeliver(object receiver, string operation, string argument)
    {
        if (receiver is not T target || !_handlers.TryGetValue(operation, out var handler))
        {
            return false;
        }
        handler(target, argument);
        return true;
    }
}
