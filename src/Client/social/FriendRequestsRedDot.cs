using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Social.Friend;

namespace FolvikGame.Social;

/// <summary>The red dot of a button that leads to the friend requests: shown with the count while requests wait.</summary>
public sealed class FriendRequestsRedDot : Component
{
    private RequestBox? _box;

    public static FriendRequestsRedDot? Attach(SceneObject? button)
    {
        if (button is null)
        {
            return null;
        }

        var dot = button.GetComponent<FriendRequestsRedDot>() ?? button.AddComponent<FriendRequestsRedDot>();
        // Only a created dot listens: one on a bar never shown is never destroyed as a created part would be, and
        // a box still holding it would keep that whole hall alive. Creation takes up the session's box then.
        if (dot._created)
        {
            dot.Listen(dot.Loop.Root.Session.Part<FriendParts>().Requests);
        }

        return dot;
    }

    private bool _created;

    protected override void OnCreate()
    {
        _created = true;
        Listen(Loop.Root.Session.Part<FriendParts>().Requests);
    }

    private void Listen(RequestBox box)
    {
        if (ReferenceEquals(box, _box))
        {
            return;
        }

        if (_box is not null)
        {
            _box.OnAnyModification -= Refresh;
        }

        _box = box;
        _box.OnAnyModification += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_box is not null)
        {
            _box.OnAnyModification -= Refresh;
        }

        base.OnDestroy();
    }

    public void Refresh() => Store.Mail2.MailPanelLaunchButtonRedDot.SetBadge(Transform.Find("RedDot")?.Owner, _box?.Count ?? 0);
}
