using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Sdk;

namespace FolvikGame.Login;

/// <summary>The login scene's manager. The login flow grows here; for now it makes the root object and stands.</summary>
public sealed class LoginManager : Component
{
    public static ZephrelPlatform CurrentPlatform;

    public static bool IsPCTLXLogin;

    /// <summary>The client's channel id.</summary>
    public static int ChannelID;

    /// <summary>The account service's current login result; none until the account adapter signs a user in.</summary>
    public static QarnLoginResult? CurrentLoginResult;

    public static bool IsGuest() => CurrentPlatform == ZephrelPlatform.Guest;

    public static QarnLoginResult? GetAccountInfo(int a, int b) => CurrentLoginResult;

    protected override void OnCreate() => InitGameMangager();

    /// <summary>Makes the root object unless one exists, so returning to the login scene never makes a second.</summary>
    public void InitGameMangager()
    {
        if (SceneObject.Find(GameManager.GAME_MANAGER_NAME) is not null)
        {
            return;
        }
        var root = new SceneObject(Name);
        root.AddComponent<GameManager>();
    }
}
