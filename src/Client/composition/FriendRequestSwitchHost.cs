/*
 * Passes the settings windows' calls on to the switch in the session's friend parts; while that
 * switch is null, reads give false and the other calls do nothing.
 */
using FolvikGame.Core;
using FolvikGame.Login;

namespace FolvikGame.Composition;

/// <summary>The settings windows' friend-request switch: the signed-in player's friend parts', looked up at each use.</summary>
internal sealed class FriendRequestSwitchHost(ClientRoot root) : IFriendRequestSwitch
{
    private Social.Friend.EnableRequestSwitch? Switch => root.Session.Part<Social.Friend.FriendParts>().EnableRequest;

    public bool Available => Switch is not null;

    /// <summary>
    /// False can also mean that there is no switch, so Available is needed to tell the two apart.
    /// </summary>
    public bool Value => Switch?.Value ?? false;

    public void Subscribe(Action changed)
    {
        if (Switch is { } s)
        {
            s.OnLocalValueChange += changed;
        }
    }

    public void Unsubscribe(Action changed)
    {
        if (Switch is { } s)
        {
            s.OnLocalValueChange -= changed;
        }
    }

    public void SetServerValue(bool value) => Switch?.SetServerValue(value);
}
