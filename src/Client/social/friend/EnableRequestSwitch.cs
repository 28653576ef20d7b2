namespace FolvikGame.Social.Friend;

/// <summary>Whether other players may send the player friend requests; it changes only when the friend server says so.</summary>
public sealed class EnableRequestSwitch
{
    private readonly Adapter _adapter;
    private bool _serverConfigValue = true;

    public EnableRequestSwitch(Adapter adapter) => _adapter = adapter;

    public event System.Action? OnLocalValueChange;

    public bool ServerConfigValue => _serverConfigValue;

    /// <summary>
    /// The friend server's word. The desktop's own player signs in as a guest and the hall still keeps its
    /// friends, so the guest's switch is the server's too.
    /// </summary>
    public bool Value => _serverConfigValue;

    public void FetchServerValue() => _adapter.GetPreferenceReceiveRequest();

    public void SetServerValue(bool value) => _adapter.SetPreferenceReceiveRequest(value);

    public void SetLocalValue(bool value)
    {
        _serverConfigValue = value;
        OnLocalValueChange?.Invoke();
    }
}
