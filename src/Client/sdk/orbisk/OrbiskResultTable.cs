using FolvikGame.Core;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>
/// The modules that read the account SDK's results, by method id. One reader an id: a second one is an
/// error, as in the hall's own service table.
/// </summary>
public sealed class OrbiskResultTable
{
    private readonly Dictionary<int, Action<ClientRoot, string>> _readers = new();

    public IReadOnlyCollection<int> Ids => _readers.Keys;

    /// <summary>Reads the results of every one of <paramref name="methodIds"/> with <paramref name="read"/>.</summary>
    public OrbiskResultTable Add(Action<string> read, params IEnumerable<int> methodIds)
    {
        ArgumentNullException.ThrowIfNull(read);
        return AddReader((_, json) => read(json), methodIds);
    }

    /// <summary>Reads the results of every one of <paramref name="methodIds"/> for the root they are dispatched with.</summary>
    public OrbiskResultTable AddReader(Action<ClientRoot, string> read, params IEnumerable<int> methodIds)
    {
        ArgumentNullException.ThrowIfNull(read);
        foreach (int id in methodIds)
        {
            if (!_readers.TryAdd(id, read))
            {
                throw new InvalidOperationException($"Account-SDK method {id} already has a reader");
            }
        }

        return this;
    }

    /// <summary>Hands the JSON to the reader of <paramref name="methodId"/> for <paramref name="root"/>; false when it has none.</summary>
    public bool Dispatch(ClientRoot root, int methodId, string json)
    {
        if (!_readers.TryGetValue(methodId, out var read))
        {
            return false;
        }

        read(root, json);
        return true;
    }
}
