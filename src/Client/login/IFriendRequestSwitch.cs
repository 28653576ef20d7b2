namespace FolvikGame.Login;

/// <summary>The friend server's accept-requests switch as the settings windows see it; provided by the composition.</summary>
public interface IFriendRequestSwitch
{
    /// <summary>Whether a friend manager runs; without one the settings leave the switch as their template has it.</summary>
    bool Available { get; }

    /// <summary>The server's value.</summary>
    bool Value { get; }

    /// <summary>Runs the action whenever the value was read again, changed or not.</summary>
    void Subscribe(Action changed);

    void Unsubscribe(Action changed);

    /// <summary>Asks the server to set the value; the answer comes back as a change.</summary>
    void SetServerValue(bool value);
}
