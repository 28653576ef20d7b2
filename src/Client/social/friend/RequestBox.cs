namespace FolvikGame.Social.Friend;

/// <summary>The friend requests waiting for the player, in the order the screens show them.</summary>
public sealed class RequestBox
{
    public const int EstimatedInitialCapacity = 30;

    private readonly List<Request> _requests = new(EstimatedInitialCapacity);

    public event System.Action<IReadOnlyList<Request>>? OnRefresh;
    public event System.Action<Request>? OnRemove;
    public event System.Action? OnAnyModification;

    // The one view of the box: the timed ask for requests refreshes it without a new view a reply.
    private System.Collections.ObjectModel.ReadOnlyCollection<Request>? _view;

    public IReadOnlyList<Request> Get() => _view ??= _requests.AsReadOnly();

    public int Count => _requests.Count;

    public void Add(Request request)
    {
        _requests.Add(request);
        Refreshed();
    }

    public bool Remove(uint uin)
    {
        int at = _requests.FindIndex(r => r.Uin == uin);
        if (at < 0)
        {
            return false;
        }

        var request = _requests[at];
        _requests.RemoveAt(at);
        OnRemove?.Invoke(request);
        OnAnyModification?.Invoke();
        return true;
    }

    public bool Remove(Request request) => Remove(request.Uin);

    public void Clear()
    {
        _requests.Clear();
        Refreshed();
    }

    public Request? Find(uint uin) => _requests.Find(r => r.Uin == uin);

    public void Replace(IEnumerable<Request> requests)
    {
        _requests.Clear();
        _requests.AddRange(requests);
        Refreshed();
    }

    private void Refreshed()
    {
        OnRefresh?.Invoke(Get());
        OnAnyModification?.Invoke();
    }
}
