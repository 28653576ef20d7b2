using FolvikGame.Core;
using FolvikGame.Login;

namespace FolvikGame.Composition;

/// <summary>How the root makes the login's parts that take their dependencies in their constructors.</summary>
internal static class LoginParts
{
    public static void Add(ClientRoot root)
    {
        root.Make(static r =>
        {
            var accounts = new AccountService(r);
            accounts.Init();
            return accounts;
        });
        // A hand is in play while the ShengJi table's data layer stands in a phase between the deal and the settlement.
        root.Make(static r => new HealthSystem(r)
        {
            HandInPlay = () => FolvikGame.Table.Data.PlaySceneData.Of(r) is { } d
                && d.GameStatus is not (FolvikGameSo.GAME_STATUS.GS_NOSTART or FolvikGameSo.GAME_STATUS.GS_SETTLE or FolvikGameSo.GAME_STATUS.GS_SETTLE_SF),
        });
        root.Make(static r => new WakeUpService(r));
        root.Make(static r => new ShareService(r));
        root.Make(static r => new ADService(r));
        root.Make(static r => new NubrixManager(r));
    }
}
