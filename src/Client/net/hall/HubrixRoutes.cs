using FolvikGame.Core;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

/// <summary>
/// The request router's table: each class that serves requests adds the request types it serves, and the
/// commands of <see cref="U2TMsgCommon"/> by id. One server a type or command: a second one is an error.
/// The wrapper adds its own; the composition adds those of the hall-service, appointment and match clients.
/// </summary>
public sealed class HubrixRoutes
{
    private readonly Dictionary<Type, Action<object>> _requests = new();
    private readonly Dictionary<GameToHubrix, Action> _commands = new();

    /// <summary>A root's table, starting with the requests its wrapper's router serves itself.</summary>
    public HubrixRoutes(HubrixRouter router) => router.AddTo(this);


    public IReadOnlyCollection<Type> RequestTypes => _requests.Keys;

    public IReadOnlyCollection<GameToHubrix> Commands => _commands.Keys;

    /// <summary>Serves every request of type <typeparamref name="T"/>.</summary>
    public void Add<T>(Action<T> serve) where T : notnull
    {
        ArgumentNullException.ThrowIfNull(serve);
        if (!_requests.TryAdd(typeof(T), message => serve((T)message)))
        {
            throw new InvalidOperationException($"Request type {typeof(T).Name} already has a route");
        }
    }

    /// <summary>Serves the common request of command <paramref name="id"/>.</summary>
    public void AddCommand(GameToHubrix id, Action serve)
    {
        ArgumentNullException.ThrowIfNull(serve);
        if (!_commands.TryAdd(id, serve))
        {
            throw new InvalidOperationException($"Command {id} already has a route");
        }
    }

    /// <summary>Hands the request to its server; false when its type has none (many are sent for the hall alone and dropped without a word).</summary>
    public bool Route(object message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (!_requests.TryGetValue(message.GetType(), out var serve))
        {
            return false;
        }

        serve(message);
        return true;
    }

    /// <summary>Runs the command's server; false when the command has none (the common request carries many the hall answers itself).</summary>
    public bool RouteCommand(GameToHubrix id)
    {
        if (!_commands.TryGetValue(id, out var serve))
        {
            return false;
        }

        serve();
        return true;
    }
}
