using FolvikGame.Core;

namespace FolvikGame.UI;

/// <summary>
/// The sound paths this run found no file for. A missing sound only leaves the game silent there, so each is
/// written once to the client's log for a developer, never to the console.
/// </summary>
public sealed class MissingSounds
{
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Reported => _reported;

    public void Report(ClientRoot root, string path)
    {
        if (_reported.Add(path))
        {
            Logger.Log(root, "Asset not found: '" + path + "' (AudioClip)");
        }
    }
}
