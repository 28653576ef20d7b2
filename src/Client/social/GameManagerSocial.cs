using FolvikGame.Core;

namespace FolvikGame.Social;

/// <summary>The root's friend manager, reached from the registry by its name.</summary>
public static class GameManagerSocial
{
    extension(GameManager)
    {
        public static FriendManager? GetFriendManager(ClientRoot root) =>
            (root.Get<GameManagerState>().Instance ??= new GameManager()).GetManager<FriendManager>(ManagerName.Friend);
    }
}
