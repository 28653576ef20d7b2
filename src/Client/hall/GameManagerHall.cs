using FolvikGame.Core;

namespace FolvikGame.Hall;

/// <summary>The root's recharge manager, reached from the registry by its name.</summary>
public static class GameManagerHall
{
    extension(GameManager)
    {
        public static RechargeManager? GetRechargeManager(ClientRoot root) =>
            (root.Get<GameManagerState>().Instance ??= new GameManager()).GetManager<RechargeManager>(ManagerName.Recharge);
    }
}
