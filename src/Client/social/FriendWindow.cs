using FolvikGame.Social.Friend;
using FolvikGame.UI;
using FolvikGame.Core;

namespace FolvikGame.Social;

/// <summary>A window over the signed-in player's friend parts: it follows them while shown and lets go when destroyed.</summary>
public abstract class FriendWindow : UIBaseWindow
{
    private System.Action? _unsubscribe;

    protected FriendParts? Parts { get; private set; }

    /// <summary>Subscribes to the parts' events; returns what undoes it.</summary>
    protected abstract System.Action Subscribe(FriendParts parts);

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        Follow(Loop.Root.Session.Part<FriendParts>());
    }

    protected override void BeforeDestroyWindow()
    {
        Follow(null);
        base.BeforeDestroyWindow();
    }

    private void Follow(FriendParts? parts)
    {
        if (ReferenceEquals(parts, Parts))
        {
            return;
        }

        _unsubscribe?.Invoke();
        _unsubscribe = null;
        Parts = parts;
        if (parts is not null)
        {
            _unsubscribe = Subscribe(parts);
        }
    }
}
