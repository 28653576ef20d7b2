using FolvikGame.Core;

namespace FolvikGame.Store;

/// <summary>The root's store manager, reached from the registry by its name.</summary>
public static class GameManagerStore
{
    extension(GameManager)
    {
        public static StoreNewManager? GetStoreNewManager(ClientRoot root) => GameManager.Of(root).GetManager<StoreNewManager>(ManagerName.StoreNew);
    }
}
