using FolvikGame.Login;

namespace FolvikGame.Social.Friend;

/// <summary>Whether other players may send the player friend requests; it changes only when the friend server says so.</summary>
public sealed class EnableRequestSwitch
{
    private readonly Adapter _adapter;
    private bool _serverConfigValue = true;

    public EnableRequestSwitch(Adapter adapter) => _adapter = adapter;

    public event System.Action? OnLocalValueChange;

    public bool ServerConfigValue => _serverConfigValue;

    /// <summary>False for a guest, who has no game friends.</summary>
    public bool Value => !LoginManager.IsGuest() && _serverConfigValue;

    public void FetchServerValue() => _adapter.GetPreferenceReceiveRequest();

    public void SetServerValue(bool value) => _adapter.SetPreferenceReceiveRequest(value);

    public void SetLocalValue(bool value)
    {
        _serverConfigValue = value;
        OnLocalValueChange?.Invoke();
    }
}
