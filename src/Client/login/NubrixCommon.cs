using FolvikGame.Core;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;

namespace FolvikGame.Login;

/// <summary>Whether the messenger apps are installed, as the account adapter's tools service sees it.</summary>
public static class NubrixCommon
{
    public const string TallyxPackage = "com.karvonel.tallyx";
    public const string PemboPackage = "com.karvonel.mobilepembo";

    public static bool IsTLXInstalled(ClientRoot root) => UnionAdapterAPI.GetToolsService(root)?.IsAppInstalled(TallyxPackage, "") ?? false;

    public static bool IsPemboInstalled(ClientRoot root)
 => UnionAdapterAPI.GetToolsService(root)?.IsAppInstalled(PemboPackage, "") ?? false;
}
