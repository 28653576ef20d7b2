using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Qarn;

/// <summary>
/// The unified adapter's account service over the account SDK's login and account modules: it forwards,
/// converts each answer and raises its own lists. The service keeps no login of its own: every read asks anew.
/// </summary>
public sealed class OrbiskAccountService : IAccountService
{
    private const string Name = "IAccountService";

    private readonly ClientRoot _root;

    public OrbiskAccountService(ClientRoot root)
    {
        _root = root;
        _root.Part<OrbiskLogin>().Events.LoginBaseRetEvent += OnQarnLoginBaseRet;
        _root.Part<OrbiskLogin>().Events.LoginRetEvent += OnQarnLoginRet;
        _root.Part<OrbiskLogin>().Events.ConnectRetEvent += OnQarnConnectRet;
        _root.Part<OrbiskAccount>().Events.AccountEvent += OnQarnAccountRet;
    }

    public event OnResultHandler<QarnLoginResult>? LoginResultEvents;
    public event OnResultHandler<QarnBaseResult>? LoginBaseResultEvents;
    public event OnResultHandler<QarnAccountResult>? AccountEvents;
    public event OnResultHandler<QarnLoginResult>? ConnectRetEvents;
    // The QR-code login reports through the login list; this list is never raised.
    public event OnResultHandler<QarnQrCodeResult>? QrCodeRetEvents
    {
        add { }
        remove { }
    }

    public event OnResultHandler<QarnIDTokenResult>? IDTokenEvents;

    private void OnQarnLoginBaseRet(OrbiskBaseRet ret) =>
        QarnResults.Raise(_root, "OnQarnLoginBaseRet json= ", DataConverter.ConvertToQarn(ret, null), LoginBaseResultEvents, "No callback for QarnLoginBaseRetEvent !");

    private void OnQarnLoginRet(OrbiskLoginRet ret) =>
        QarnResults.Raise(_root, "OnQarnLoginRet json= ", DataConverter.ConvertToQarn(ret), LoginResultEvents, "No callback for QarnLoginRetEvent !");

    private void OnQarnConnectRet(OrbiskLoginRet ret) =>
        QarnResults.Raise(_root, "nQarnConnectRet json= ", DataConverter.ConvertToQarn(ret), ConnectRetEvents, "No callback for QarnConnectRetEvent !");

    private void OnQarnAccountRet(OrbiskAccountRet ret) =>
        QarnResults.Raise(_root, "OnQarnAccountRet json = ", DataConverter.ConvertToQarn(ret), AccountEvents, "No callback for QarnAccountEvent!");

    // Forwarded to the login module

    public void Login(string? channel, string? permissions, string? subChannel, string? extraJson) => _root.Part<OrbiskLogin>().Login(channel, permissions, subChannel, extraJson);
    public void Logout(string? channel, string? subChannel, bool channelOnly) => _root.Part<OrbiskLogin>().Logout(channel, subChannel, channelOnly);
    public void Bind(string? channel, string? permissions, string? subChannel, string? extraJson) => _root.Part<OrbiskLogin>().Bind(channel, permissions, subChannel, extraJson);
    public void AutoLogin() => _root.Part<OrbiskLogin>().AutoLogin();
    public bool SwitchUser(bool useLaunchUser) => _root.Part<OrbiskLogin>().SwitchUser(useLaunchUser);
    public void QueryUserInfo() => _root.Part<OrbiskLogin>().QueryUserInfo();
    public void LoginWithConfirmCode(int actionType, string? confirmcode, string? extraJson) => _root.Part<OrbiskLogin>().LoginWithConfirmCode(actionType, confirmcode, extraJson);
    public void ResetGuest() => _root.Part<OrbiskLogin>().ResetGuest();
    public void LaunchAccountUI(int type, string? extraJson) => _root.Part<OrbiskLogin>().LoginUI(extraJson);
    public void CanBind(string? channel, string? channelInfo, string? extraJson) => _root.Part<OrbiskLogin>().CanBind(channel, channelInfo, extraJson);
    public void Connect(string? channel, string? permissions, string? subChannel, string? extraJson) => _root.Part<OrbiskLogin>().Connect(channel, permissions, subChannel, extraJson);
    public void Unconnect(string? channel) => _root.Part<OrbiskLogin>().Unconnect(channel);
    public void BindUI(string? extraJson) => _root.Part<OrbiskLogin>().BindUI(extraJson);
    public void ClearWakeUpAccountRet() => _root.Part<OrbiskLogin>().ClearWakeUpLoginRet();
    public void Check(string? channel, string? permissions, string? subChannel, string? extraJson) => _root.Part<OrbiskLogin>().Check(channel, permissions, subChannel, extraJson);
    public void CheckLogin(string? channel, string? permissions, string? subChannel, string? extraJson) => _root.Part<OrbiskLogin>().CheckLogin(channel, permissions, subChannel, extraJson);
    public void BindWithConfirmCode(string? confirmCode, int channelID, string? extraJson) => _root.Part<OrbiskLogin>().BindWithConfirmCode(confirmCode, channelID, extraJson);
    public void CheckUniversalLink(string? channel, string? subChannel, string? extraJson) => _root.Part<OrbiskLogin>().CheckUniversalLink(channel, subChannel, extraJson);
    public void ChannelPermissionAuth(string? channel, string? permissions, string? subChannel, string? extraJson) => _root.Part<OrbiskLogin>().ChannelPermissionAuth(channel, permissions, subChannel, extraJson);

    /// <summary>The current login, read afresh each call; null before any login.</summary>
    public QarnLoginResult? GetAccountResult() => DataConverter.ConvertToQarn(_root.Part<OrbiskLogin>().GetLoginRet());

    public QarnLoginResult? GetConnectRet() => DataConverter.ConvertToQarn(_root.Part<OrbiskLogin>().GetConnectRet());

    public QarnLoginResult? GetWakeUpAccountRet() => DataConverter.ConvertToQarn(_root.Part<OrbiskLogin>().GetWakeUpLoginRet());

    public QarnIDTokenResult? GetIDTokenResult()
    {
        QarnResults.Unsupported(_root);
        return null;
    }

    // Account operations: the account kind follows from the text; verification codes stay text.

    private static int Kind(string account)
    {
        ArgumentNullException.ThrowIfNull(account);
        return account.Contains('@') ? 1 : 2;
    }

    /// <summary>A verification code is digits; the SDK takes its value as a decimal number.</summary>
    private static int Code(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        if (!int.TryParse(code, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int value))
        {
            throw new FormatException("a verification code is made of digits");
        }
        return value;
    }

    private const int NoCode = -1;

    public void QueryVerifyCodeStatus(string account, string verifyCode, int codeType, string? areaCode, string? extraJson, string? channel, string? langType) =>
        _root.Part<OrbiskAccount>().GetVerifyCodeStatus(channel, account, Kind(account), Code(verifyCode), codeType, langType, areaCode, extraJson);

    public void QueryRegisterStatus(string account, string? areaCode, string? extraJson, string? channel, string? langType) =>
        _root.Part<OrbiskAccount>().GetRegisterStatus(channel, account, Kind(account), langType, areaCode, extraJson);

    public void QueryReceiveEmail(string account, string? areaCode, string? extraJson, string? channel, string? langType) =>
        _root.Part<OrbiskAccount>().GetReceiveEmail(channel, account, Kind(account), langType, areaCode, extraJson);

    public void ModifyAccountWithPassword(string oldAccount, string? oldPhoneAreaCode, string? password, string newAccount, string newAccountVerifyCode, string? newPhoneAreaCode, string? channel, string? langType, string? extraJson) =>
        _root.Part<OrbiskAccount>().Modify(channel, 2, oldAccount, Kind(oldAccount), NoCode, Code(newAccountVerifyCode), password, newAccount, Kind(newAccount), newPhoneAreaCode, langType, oldPhoneAreaCode, extraJson);

    public void ModifyAccountWithVerifyCode(string oldAccount, string oldAccountVerifyCode, string? oldPhoneAreaCode, string newAccount, string newAccountVerifyCode, string? newPhoneAreaCode, string? channel, string? langType, string? extraJson) =>
        _root.Part<OrbiskAccount>().Modify(channel, 1, oldAccount, Kind(oldAccount), Code(oldAccountVerifyCode), Code(newAccountVerifyCode), "", newAccount, Kind(newAccount), newPhoneAreaCode, langType, oldPhoneAreaCode, extraJson);

    public void RequestVerifyCode(string account, int codeType, string? areaCode, string? extraJson, string? channel, string? langType) =>
        _root.Part<OrbiskAccount>().RequestVerifyCode(channel, account, codeType, Kind(account), langType, areaCode, extraJson);

    public void ResetPasswordWithOldPassword(string account, string? oldPassword, string? phoneAreaCode, string? newPassword, string? channel, string? langType, string? extraJson) =>
        _root.Part<OrbiskAccount>().ResetPassword(channel, 2, account, newPassword, oldPassword, Kind(account), NoCode, langType, phoneAreaCode, extraJson);

    public void ResetPasswordWithVerifyCode(string account, string verifyCode, string? phoneAreaCode, string? newPassword, string? channel, string? langType, string? extraJson) =>
        _root.Part<OrbiskAccount>().ResetPassword(channel, 1, account, newPassword, "", Kind(account), Code(verifyCode), langType, phoneAreaCode, extraJson);

    // Not served by the account SDK

    public void QueryCanBind(int channelid, int accountPlatType, string? account, string? phoneAreaCode, string? extraJson) => QarnResults.Refuse(_root, AccountEvents, QarnMethodID.QARN_ACCOUNT_QUERY_CAN_BIND, Name, nameof(QueryCanBind));
    public void QueryBindInfo() => QarnResults.Refuse(_root, AccountEvents, QarnMethodID.QARN_ACCOUNT_QUERY_BIND_INFO, Name, nameof(QueryBindInfo));
    public void QueryAccountProfile() => QarnResults.Refuse(_root, AccountEvents, QarnMethodID.QARN_ACCOUNT_QUERY_ACCOUNT_PROFILE, Name, nameof(QueryAccountProfile));
    public void Register(string? account, string? password, string? verifyCode, string? phoneAreaCode, QarnAccountProfile? userProfile, string? extraJson) => QarnResults.Refuse(_root, LoginResultEvents, QarnMethodID.QARN_ACCOUNT_REGISTER, Name, nameof(Register));
    public void ModifyProfile(QarnAccountProfile? profileJson) => QarnResults.Refuse(_root, AccountEvents, QarnMethodID.QARN_ACCOUNT_MODIFY_PROFILE, Name, nameof(ModifyProfile));
    public void QueryDataProtectionAcceptance() => QarnResults.Refuse(_root, AccountEvents, QarnMethodID.QARN_ACCOUNT_QUERY_DATA_PROTECTION_ACCEPTANCE, Name, nameof(QueryDataProtectionAcceptance));
    public void ModifyDataProtectionAcceptance(string? tos_ver, string? pp_ver) => QarnResults.Refuse(_root, AccountEvents, QarnMethodID.QARN_ACCOUNT_MODIFY_DATA_PROTECTION_ACCEPTANCE, Name, nameof(ModifyDataProtectionAcceptance));
    public void QueryIDToken() => QarnResults.Refuse(_root, IDTokenEvents, QarnMethodID.QARN_ACCOUNT_QUERY_TOKEN_ID, Name, nameof(QueryIDToken));
    public void QueryUserNameStatus(string? userName) => QarnResults.Refuse(_root, AccountEvents, QarnMethodID.QARN_ACCOUNT_QUERY_USER_NAME_STATUS, Name, nameof(QueryUserNameStatus));
    public void LoginWithMappedChannel(string? channel, string? permission, string? extraJson) => QarnResults.Refuse(_root, LoginResultEvents, QarnMethodID.QARN_ACCOUNT_LOGIN_WITH_MAPPED_CHANNEL, Name, nameof(LoginWithMappedChannel));
    public void BuildMapWithLoggedinChannel() => QarnResults.Refuse(_root, LoginResultEvents, QarnMethodID.QARN_ACCOUNT_BUILD_MAP_WITH_LOGIN_CHANNEL, Name, nameof(BuildMapWithLoggedinChannel));
    public void QueryLegalDocumentsAcceptedVersion() => QarnResults.Refuse(_root, LoginResultEvents, QarnMethodID.QARN_ACCOUNT_QUERY_LEGAL_DOCUMENTS, Name, nameof(QueryLegalDocumentsAcceptedVersion));
    public void ModifyLegalDocumentsAcceptedVersion(string? version) => QarnResults.Refuse(_root, LoginBaseResultEvents, QarnMethodID.QARN_ACCOUNT_MODIFY_LEGAL_DOCUMENTS, Name, nameof(ModifyLegalDocumentsAcceptedVersion));
    public void Unbind(int channelId, string? uid, string? extraJson) => QarnResults.Refuse(_root, LoginBaseResultEvents, QarnMethodID.QARN_ACCOUNT_UNBIND, Name, nameof(Unbind));
    public void LoginWithPassword(string? channel, string? account, string? password, string? phoneAreaCode, string? permissionList, int supportCaptcha, int machineCheckType, string? karvonelResponse, string? otherCaptchaResponse) =>
        QarnResults.Refuse(_root, LoginResultEvents, QarnMethodID.QARN_ACCOUNT_LOGIN, Name, nameof(LoginWithPassword));
    public void LoginWithVerifyCode(string? channel, string? account, string? password, string? verifyCode, string? phoneAreaCode, string? permissionList) =>
        QarnResults.Refuse(_root, LoginResultEvents, QarnMethodID.QARN_ACCOUNT_LOGIN, Name, nameof(LoginWithVerifyCode));
    public void CancelAccountDeletion() => QarnResults.Refuse(_root, LoginBaseResultEvents, QarnMethodID.QARN_ACCOUNT_CANCEL_ACCOUNT_DELETION, Name, nameof(CancelAccountDeletion));
    public void ModifyAccountWithLoginState(string? oldPhoneAreaCode, string? newAccount, string? newAccountVerifyCode, string? newPhoneAreaCode, string? extraJson) => QarnResults.Refuse(_root, AccountEvents, QarnMethodID.QARN_ACCOUNT_MODIFY_ACCOUNT, Name, nameof(ModifyAccountWithLoginState));
    public void GenerateTransferCode(string? password) => QarnResults.Refuse(_root, LoginResultEvents, QarnMethodID.QARN_ACCOUNT_GENERATE_TRANSFER_CODE, Name, nameof(GenerateTransferCode));
    public void QueryTransferCode() => QarnResults.Refuse(_root, LoginResultEvents, QarnMethodID.QARN_ACCOUNT_QUERY_TRANSFER_CODE, Name, nameof(QueryTransferCode));
    public void TransferAccount(string? transferCode, string? password) => QarnResults.Refuse(_root, LoginBaseResultEvents, QarnMethodID.QARN_ACCOUNT_TRANSFER_ACCOUNT, Name, nameof(TransferAccount));
    public void SetAccountInfo(string? channel, int channelId, string? langType, int accountPlatType, string? extraJson) => QarnResults.Unsupported(_root);
    public void RevokeChannelToken() => QarnResults.Unsupported(_root);
    public void LoginWithConfirmCodeForMail(string? channel, string? confirmcode, string? extraJson) => QarnResults.Unsupported(_root);
    public void RequestAccountInfo(string? extraJson) => QarnResults.Unsupported(_root);
    public void RequestBindDataForAccount(string? uid, string? token, string? extraJson) => QarnResults.Unsupported(_root);
    public void RequestGetRecentLoginDays(string? recentDay, string? extraJson) => QarnResults.Unsupported(_root);

    public void SetInstallChannel(string? channel)
    {
    }

    public void UnInstall()
    {
    }
}
