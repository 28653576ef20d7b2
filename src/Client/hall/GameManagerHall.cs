using FolvikGame.Core;

namespace FolvikGame.Hall;

/// <summary>The root's recharge manager, reached from the registry by its name.</summary>
public static class GameManagerHall
{
    extension(GameManager)
    {
        public static RechargeManager? GetRechargeManager(ClientRoot root) => GameManager.Of(root).GetManager<RechargeManager>(ManagerName.Recharge);
    }
}
