using FolvikGame.Core;

namespace FolvikGame.Login;

/// <summary>The root's health manager, reached from the registry by its name.</summary>
public static class GameManagerLogin
{
    extension(GameManager)
    {
        public static HealthManager? GetHealthManager(ClientRoot root) => GameManager.Of(root).GetManager<HealthManager>(ManagerName.Health);
    }
}
