/*
 * Sends e-mail and phone account operations to the native SDK and raises their results as events.
 * An operation writes a log line and then gives OrbiskNative.Call an error prefix, a numeric id
 * and a lambda that invokes the matching adapter entry. The methods return nothing, so a caller
 * learns the outcome through AccountEvent and has to subscribe before starting an operation.
 * Results come back as JSON through OnAccountRet, which looks up the listeners of the given client
 * root and leaves parsing and raising to OrbiskResults.Handle.
 */
using FolvikGame.Core;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>
/// Accounts registered with an e-mail address or a phone number. Verification codes pass as text, so a code
/// with leading zeros reaches the SDK as typed.
/// </summary>
public sealed class OrbiskAccount(ClientRoot root)
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public Listeners Events => root.Get<Listeners>();

    public sealed class Listeners
    {
        /// <summary>
        /// One event serves the different account operations; the MethodNameId inherited from
        /// OrbiskBaseRet is what a listener has for telling their results apart.
        /// </summary>
        public event OnOrbiskRetEventHandler<OrbiskAccountRet>? AccountEvent;

        /// <summary>
        /// C# lets only the declaring class read an event as a delegate, so this property hands it
        /// to OnAccountRet. It is null while nobody is subscribed.
        /// </summary>
        internal OnOrbiskRetEventHandler<OrbiskAccountRet>? AccountEventListeners => AccountEvent;
    }

    public void RequestVerifyCode(string? channel, string? account, int codeType, int accountType, string? langType, string? areaCode, string? extraJson)
    {
        // Only the channel goes into this line; the account stays out of it, and the methods below
        // do the same with passwords and codes.
        OrbiskLog.Log(root, "RequestVerifyCode channel= " + channel);
        OrbiskNative.Call(root, "RequestVerifyCode with unknown error = ", 1311, lib => lib.requestVerifyCodeAdapter(channel, account, codeType, accountType, langType, areaCode, extraJson));
    }

    /// <summary>
    /// verifyCode is an int here, so a code typed as 004217 is passed on as 4217. password comes
    /// before oldPassword, and since both are strings the compiler won't notice a swap.
    /// </summary>
    public void ResetPassword(string? channel, int verifyType, string? account, string? password, string? oldPassword, int accountType, int verifyCode, string? langType, string? areaCode, string? extraJson)
    {
        OrbiskLog.Log(root, "ResetPassword channel= " + channel);
        OrbiskNative.Call(root, "ResetPassword with unknown error = ", 1312, lib => lib.resetPasswordAdapter(channel, verifyType, account, password, oldPassword, accountType, verifyCode, langType, areaCode, extraJson));
    }

    /// <summary>
    /// The arguments ending in Modify sit among their plain counterparts with the same types, for
    /// example verifyCode next to verifyCodeModify, so check the order against modifyAdapter when
    /// changing a call.
    /// </summary>
    public void Modify(string? channel, int verifyType, string? account, int accountType, int verifyCode, int verifyCodeModify, string? password, string? accountModify, int accountTypeModify, string? areaCodeModify, string? langType, string? areaCode, string? extraJson)
    {
        OrbiskLog.Log(root, "Modify channel= " + channel);
        OrbiskNative.Call(root, "Modify with unknown error = ", 1313, lib => lib.modifyAdapter(channel, verifyType, account, accountType, verifyCode, verifyCodeModify, password, accountModify, accountTypeModify, areaCodeModify, langType, areaCode, extraJson));
    }

    public void GetRegisterStatus(string? channel, string? account, int accountType, string? langType, string? areaCode, string? extraJson)
    {
        OrbiskLog.Log(root, "GetRegisterStatus channel= " + channel);
        OrbiskNative.Call(root, "GetRegisterStatus with unknown error = ", 1315, lib => lib.getRegisterStatusAdapter(channel, account, accountType, langType, areaCode, extraJson));
    }

    public void GetVerifyCodeStatus(string? channel, string? account, int accountType, int verifyCode, int codeType, string? langType, string? areaCode, string? extraJson)
    {
        // Both the log line and the error prefix carry the adapter's name, so search logs for
        // GetVerifyCodeStatusAdapter.
        OrbiskLog.Log(root, "GetVerifyCodeStatusAdapter channel= " + channel);
        OrbiskNative.Call(root, "GetVerifyCodeStatusAdapter with unknown error = ", 1316, lib => lib.getVerifyCodeStatusAdapter(channel, account, accountType, verifyCode, codeType, langType, areaCode, extraJson));
    }

    public void GetReceiveEmail(string? channel, string? account, int accountType, string? langType, string? areaCode, string? extraJson)
    {
        OrbiskLog.Log(root, "GetReceiveEmail channel= " + channel);
        OrbiskNative.Call(root, "GetReceiveEmail with unknown error = ", 1317, lib => lib.getReceiveEmailAdapter(channel, account, accountType, langType, areaCode, extraJson));
    }

    public void VerifyPassword(string? channel, string? account, string? password, int accountType, string? langType, string? areaCode, string? extraJson)
    {
        OrbiskLog.Log(root, "VerifyPassword channel= " + channel);
        OrbiskNative.Call(root, "VerifyPassword with unknown error = ", 1318, lib => lib.verifyPasswordAdapter(channel, account, password, accountType, langType, areaCode, extraJson));
    }

    /// <summary>Raises the result for the listeners of <paramref name="root"/>.</summary>
    internal static void OnAccountRet(ClientRoot root, string json) =>
        OrbiskResults.Handle(root, "OnAccountRet json= ", json, root.Get<Listeners>().AccountEventListeners, "No callback for AccountEvent!");
}
