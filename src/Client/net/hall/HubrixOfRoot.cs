using FolvikGame.Core;

namespace FolvikGame.Net.Hall;

/// <summary>A client root's live hall wrapper, found from the root a caller holds rather than the running app's.</summary>
public static class HubrixOfRoot
{
    extension(ClientRoot root)
    {
        /// <summary>The wrapper in the root's manager registry; before one is registered, the last one made.</summary>
        public HubrixWrapper? Hubrix =>
            (root.Get<GameManagerState>().Managers.GetValueOrDefault(ManagerName.Hubrix) as HubrixWrapper)
            ?? root.Part<HubrixWrapperHooks>().LastCreated;
    }
}
