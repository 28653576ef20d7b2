using FolvikGame.Core;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;

namespace FolvikGame.Login;

/// <summary>Whether the messenger apps are installed, as the account adapter's tools service sees it.</summary>
public sealed class NubrixCommon : SingletonBase<NubrixCommon>
{
    public const string TallyxPackage = "com.karvonel.tallyx";
    public const string PemboPackage = "com.karvonel.mobilepembo";

    public bool IsTLXInstalled() => UnionAdapterAPI.GetToolsService()?.IsAppInstalled(TallyxPackage, "") ?? false;

    public bool IsPemboInstalled() => UnionAdapterAPI.GetToolsService()?.IsAppInstalled(PemboPackage, "") ?? false;
}
