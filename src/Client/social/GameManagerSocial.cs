using FolvikGame.Core;

namespace FolvikGame.Social;

/// <summary>The root's friend manager, reached from the registry by its name.</summary>
public static class GameManagerSocial
{
    extension(GameManager)
    {
        public static FriendManager? GetFriendManager(ClientRoot root) => GameManager.Of(root).GetManager<FriendManager>(ManagerName.Friend);
    }
}
