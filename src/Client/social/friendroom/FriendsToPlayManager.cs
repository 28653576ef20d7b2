using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Social.Friendroom;

/// <summary>
/// The play-with-friends layout of the hall: made under the UI root when the view opens, destroyed when it goes.
/// The hall keeps one while the view stands.
/// </summary>
public sealed class FriendsToPlayManager
{
    public const string TemplatePath = "Prefabs/FriendToPlayRoot";
    public const string RootName = "FriendToPlayRoot";

    /// <summary>The layout while it stands.</summary>
    public SceneObject? friendRoot { get; private set; }

    /// <summary>The panel's component on the layout.</summary>
    public OnlineFriendUI? friendUI { get; private set; }

    /// <summary>Loads the layout, puts it under the UI root with its name and shows its panel; a missing template makes nothing.</summary>
    public FriendsToPlayManager(ClientRoot root)
    {
        if (Assets.Load<Template>(TemplatePath) is not { } template || UIManager.GetInstance(root).uiroot is not { } uiRoot)
        {
            Logger.Log(root, "FriendsToPlayManager: no layout " + TemplatePath);
            return;
        }

        var made = template.Instantiate(uiRoot.Owner.Transform);
        made.Name = RootName;
        friendRoot = made;
        friendUI = made.GetComponent<OnlineFriendUI>();
        // The layout stands in the screens' band, so the windows it opens (creation, join, rules) come over it; a
        // blocker under its board keeps taps off the hall behind.
        UILayers.Into(made, UILayer.Screen);
        if (Assets.Load<Template>(UIManager.EnlargeMaskPath) is { } mask)
        {
            mask.Instantiate(made.Transform).Transform.SetAsFirstSibling();
        }
        friendUI?.ShowWindow([]);
    }

    /// <summary>Destroys the layout when it stands; a second call does nothing.</summary>
    public void Remove()
    {
        if (friendRoot is not { } layout)
        {
            return;
        }

        friendRoot = null;
        if (friendUI is { IsAlive: true } panel)
        {
            // The free-play answer is no longer heard; the lists go with the panel.
            panel.HideWindow(null);
        }

        friendUI = null;
        if (SceneObject.Alive(layout))
        {
            SceneObject.Destroy(layout);
        }
    }
}
