namespace FolvikGame.Platform.Android;

/// <summary>A receiver's table of operations, whatever its type.</summary>
public interface IAndroidMessageTable
{
    /// <summary>The names of the operations it has handlers of.</summary>
    IEnumerable<string> Operations { get; }

    /// <summary>Whether the table has a handler of <paramref name="operation"/>.</summary>
    bool Takes(string operation);

    /// <summary>Runs the handler of <paramref name="operation"/> on <paramref name="receiver"/>; false when it has none.</summary>
    bool TryDeliver(object receiver, string operation, string argument);
}
