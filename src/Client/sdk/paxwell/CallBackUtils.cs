/*
 * Receives the payment SDK's answers as named engine messages and passes them to the pay service.
 * The engine finds a handler by name in the message table; the handler logs the masked text and
 * calls the matching On method of the service, which completes the stored callback. Information
 * answers are read here first, as the service needs their type and code apart from the text. The
 * object holds no payment state of its own: it looks up the state and service for each message.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Platform.Android;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Paxwell;

/// <summary>The receiver of the payment SDK's engine messages; its object is named as the Java side addresses it.</summary>
public sealed class CallBackUtils : Singleton<CallBackUtils>, IAndroidMessageReceiver
{
    /// <summary>
    /// Gives "PaxwellPay.CallBackUtils", built from the class name, so renaming the class changes
    /// the address that messages must use.
    /// </summary>
    public static string ObjectName => FullName;

    /// <summary>The run's receiver, made with its object on first use; none once the app quits.</summary>
    public static CallBackUtils? For(PaxwellState state) => Instance(state);

    private PaxwellState State => Loop.Root.Get<PaxwellState>();

    /// <summary>
    /// Made on first use, so a message that comes before any request still finds a service; its
    /// callback slots are then empty and the answer ends there.
    /// </summary>
    private PaxwellPayService Service => PaxwellPayService.For(State);

    /// <summary>
    /// Masks the message before it is logged; the handlers pass the unmasked text on to the
    /// service.
    /// </summary>
    private void Note(string handler, string? message) =>
        ULog.Log(State, "<CallBackUtils> " + handler + " message from Java/OC = " + CredentialMask.Apply(message));

    /// <summary>
    /// The keys are the method names themselves, so renaming a handler changes the message it
    /// answers to. The static lambdas take the receiver as an argument, which lets one table serve
    /// any instance.
    /// </summary>
    private static readonly AndroidMessageTable<CallBackUtils> Messages = new(
        (nameof(PaxwellPayCallback), static (c, m) => c.PaxwellPayCallback(m)),
        (nameof(PaxwellLoginExpiredCallback), static (c, m) => c.PaxwellLoginExpiredCallback(m)),
        (nameof(PaxwellGetLocalPriceCallback), static (c, m) => c.PaxwellGetLocalPriceCallback(m)),
        (nameof(PaxwellGetIntroPriceCallback), static (c, m) => c.PaxwellGetIntroPriceCallback(m)),
        (nameof(PaxwellGetReceiptInfoCallback), static (c, m) => c.PaxwellGetReceiptInfoCallback(m)),
        (nameof(PaxwellInitCallback), static (c, m) => c.PaxwellInitCallback(m)),
        (nameof(PaxwellGetInfoCallback), static (c, m) => c.PaxwellGetInfoCallback(m)),
        (nameof(PaxwellGetShortOpenidCallback), static (c, m) => c.PaxwellGetShortOpenidCallback(m)),
        (nameof(PaxwellReProvidetCallback), static (c, m) => c.PaxwellReProvidetCallback(m)),
        (nameof(PaxwellQueryPromotionCallback), static (c, m) => c.PaxwellQueryPromotionCallback(m)));

    IAndroidMessageTable IAndroidMessageReceiver.AndroidMessages => Messages;

    public void PaxwellPayCallback(string message)
    {
        Note(nameof(PaxwellPayCallback), message);
        Service.OnPayAnswer(message);
    }

    /// <summary>
    /// Has no text to mask, so it logs its own line without Note.
    /// </summary>
    public void PaxwellLoginExpiredCallback()
    {
        ULog.Log(State, "<CallBackUtils> PaxwellLoginExpiredCallback message from Java/OC");
        Service.OnLoginExpired();
    }

    // The engine bridge always carries one text; the login-expired message carries an empty one.
    public void PaxwellLoginExpiredCallback(string _) => PaxwellLoginExpiredCallback();

    public void PaxwellGetLocalPriceCallback(string message)
    {
        Note(nameof(PaxwellGetLocalPriceCallback), message);
        Service.OnLocalPriceAnswer(message);
    }

    public void PaxwellGetIntroPriceCallback(string message)
    {
        Note(nameof(PaxwellGetIntroPriceCallback), message);
        Service.OnIntroPriceAnswer(message);
    }

    public void PaxwellGetReceiptInfoCallback(string message)
    {
        Note(nameof(PaxwellGetReceiptInfoCallback), message);
        Service.OnReceiptInfoAnswer(message);
    }

    public void PaxwellInitCallback(string message)
    {
        Note(nameof(PaxwellInitCallback), message);
        Service.OnInitAnswer(message);
    }

    public void PaxwellGetInfoCallback(string message) => GetInfo(nameof(PaxwellGetInfoCallback), message, null);

    /// <summary>
    /// Forces the type, so the caller sees "get_short_openid" whatever type the answer names.
    /// </summary>
    public void PaxwellGetShortOpenidCallback(string message) => GetInfo(nameof(PaxwellGetShortOpenidCallback), message, "get_short_openid");

    private void GetInfo(string handler, string message, string? forcedType)
    {
        Note(handler, message);
        var result = new APPaxwellGetInfoResult();
        try
        {
            result.Fill(message);
        }
        catch (Exception e)
        {
            // An answer that does not read is none: its code would pass as 0, a success.
            ULog.LogError(State, "<CallBackUtils> " + handler + " unreadable : " + e.Message);
            // Leaves before the service is told, so the stored callback stays in its slot.
            return;
        }
        // With no type in the answer, a plain information answer gives "mp" and a short openid
        // answer gives "get_short_openid".
        string? type = forcedType ?? result.type;
        ULog.Log(State, "<CallBackUtils> " + handler + " result.type = " + type);
        ULog.Log(State, "<CallBackUtils> " + handler + " result.ret = " + result.ret);
        // The whole message goes along, since only the type and code are read here.
        Service.OnGetInfoAnswer(type, result.ret, message);
    }

    public void PaxwellReProvidetCallback(string message)
    {
        Note(nameof(PaxwellReProvidetCallback), message);
        Service.OnReprovideAnswer(message);
    }

    public void PaxwellQueryPromotionCallback(string message)
    {
        Note(nameof(PaxwellQueryPromotionCallback), message);
        Service.OnQueryPromotionAnswer(message);
    }
}
