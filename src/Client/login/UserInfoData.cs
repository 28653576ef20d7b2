using FolvikGame.Core;

namespace FolvikGame.Login;

/// <summary>The account type chosen last on the login screen.</summary>
public sealed class UserInfoData : SingletonBase<UserInfoData>
{
    public int AccountType { get; set; }
}
