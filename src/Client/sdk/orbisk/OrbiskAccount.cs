using FolvikGame.Core;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>
/// Accounts registered with an e-mail address or a phone number. Verification codes pass as text, so a code
/// with leading zeros reaches the SDK as typed.
/// </summary>
public static class OrbiskAccount
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public static Listeners Events => ClientRoot.Current.Get<Listeners>();

    public sealed class Listeners
    {
        public event OnOrbiskRetEventHandler<OrbiskAccountRet>? AccountEvent;

        internal OnOrbiskRetEventHandler<OrbiskAccountRet>? AccountEventListeners => AccountEvent;
    }

    public static void RequestVerifyCode(string? channel, string? account, int codeType, int accountType, string? langType, string? areaCode, string? extraJson)
    {
        OrbiskLog.Log("RequestVerifyCode channel= " + channel);
        OrbiskNative.Call("RequestVerifyCode with unknown error = ", 1311, lib => lib.requestVerifyCodeAdapter(channel, account, codeType, accountType, langType, areaCode, extraJson));
    }

    public static void ResetPassword(string? channel, int verifyType, string? account, string? password, string? oldPassword, int accountType, string? verifyCode, string? langType, string? areaCode, string? extraJson)
    {
        OrbiskLog.Log("ResetPassword channel= " + channel);
        OrbiskNative.Call("ResetPassword with unknown error = ", 1312, lib => lib.resetPasswordAdapter(channel, verifyType, account, password, oldPassword, accountType, verifyCode, langType, areaCode, extraJson));
    }

    public static void Modify(string? channel, int verifyType, string? account, int accountType, string? verifyCode, string? verifyCodeModify, string? password, string? accountModify, int accountTypeModify, string? areaCodeModify, string? langType, string? areaCode, string? extraJson)
    {
        OrbiskLog.Log("Modify channel= " + channel);
        OrbiskNative.Call("Modify with unknown error = ", 1313, lib => lib.modifyAdapter(channel, verifyType, account, accountType, verifyCode, verifyCodeModify, password, accountModify, accountTypeModify, areaCodeModify, langType, areaCode, extraJson));
    }

    public static void GetRegisterStatus(string? channel, string? account, int accountType, string? langType, string? areaCode, string? extraJson)
    {
        OrbiskLog.Log("GetRegisterStatus channel= " + channel);
        OrbiskNative.Call("GetRegisterStatus with unknown error = ", 1315, lib => lib.getRegisterStatusAdapter(channel, account, accountType, langType, areaCode, extraJson));
    }

    public static void GetVerifyCodeStatus(string? channel, string? account, int accountType, string? verifyCode, int codeType, string? langType, string? areaCode, string? extraJson)
    {
        OrbiskLog.Log("GetVerifyCodeStatusAdapter channel= " + channel);
        OrbiskNative.Call("GetVerifyCodeStatusAdapter with unknown error = ", 1316, lib => lib.getVerifyCodeStatusAdapter(channel, account, accountType, verifyCode, codeType, langType, areaCode, extraJson));
    }

    public static void GetReceiveEmail(string? channel, string? account, int accountType, string? langType, string? areaCode, string? extraJson)
    {
        OrbiskLog.Log("GetReceiveEmail channel= " + channel);
        OrbiskNative.Call("GetReceiveEmail with unknown error = ", 1317, lib => lib.getReceiveEmailAdapter(channel, account, accountType, langType, areaCode, extraJson));
    }

    public static void VerifyPassword(string? channel, string? account, string? password, int accountType, string? langType, string? areaCode, string? extraJson)
    {
        OrbiskLog.Log("VerifyPassword channel= " + channel);
        OrbiskNative.Call("VerifyPassword with unknown error = ", 1318, lib => lib.verifyPasswordAdapter(channel, account, password, accountType, langType, areaCode, extraJson));
    }

    public static void OnAccountRet(string json) => OnAccountRet(null, json);

    /// <summary>Raises the result for the listeners of <paramref name="root"/>; null is the running app's.</summary>
    internal static void OnAccountRet(ClientRoot? root, string json) =>
        OrbiskResults.Handle("OnAccountRet json= ", json, (root is null ? Events : root.Get<Listeners>()).AccountEventListeners, "No callback for AccountEvent!");
}
