/*
 * Drives the payment SDK through GamePayHelper and matches its later answers to the callers'
 * callbacks. A typical request checks the set-up flag, stores its callback in the slot for its
 * kind and runs the Java call through CallJava; the answer comes in from CallBackUtils to an On
 * method, which hands it to that slot. A kind has one slot, so a second request replaces a
 * callback still waiting. Initialize has to come before payments and queries. The flag, the saved
 * extension text and the log level live in PaxwellState, not here.
 */
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Platform.Paxwell;

namespace FolvikGame.Sdk.Paxwell;

/// <summary>
/// The payment SDK's wrapper: each operation calls the SDK's Java class and stores the callback of its
/// answer, which the receiver completes once. A payment that cannot go ahead (no set-up, a failed call,
/// an unreadable answer) still completes its callback once, as a failure, so no caller waits for ever.
/// </summary>
public sealed class PaxwellPayService : IPaxwellPayService
{
    public const string Version = "1.0.3";
    public const string JavaClass = GamePayHelper.JavaClassName;

    private PaxwellInitCallback? _initCallback;
    private PaxwellPayCallback? _payCallback;
    private PaxwellGetLocalPriceCallback? _localPriceCallback;
    private PaxwellGetIntroPriceCallback? _introPriceCallback;
    private PaxwellReceiptInfoCallback? _receiptCallback;
    private PaxwellGetInfoCallback? _getInfoCallback;
    private PaxwellReprovideCallback? _reprovideCallback;
    private PaxwellQueryInventoryCallback? _inventoryCallback;
    private PaxwellQueryPromotionCallback? _promotionCallback;


    private readonly PaxwellState _state;

    /// <summary>
    /// Static, so it guards creation for every state: two first callers cannot each make a service
    /// and split the callback slots between them.
    /// </summary>
    private static readonly object _gate = new();

    public PaxwellPayService(PaxwellState state) => _state = state;

    /// <summary>The run's service, made on first use with its answers' receiver.</summary>
    public static PaxwellPayService For(PaxwellState state)
    {
        lock (_gate)
        {
            if (state.PayService is null)
            {
                // The receiver comes first, so its engine object exists before the service can
                // make a Java call that needs an answer. It is null once the app quits, and the
                // service is made all the same.
                state.Receiver = CallBackUtils.For(state);
                state.PayService = new PaxwellPayService(state);
            }
            return state.PayService;
        }
    }

    public CallBackUtils? Receiver => _state.Receiver;

    public bool Initialized => _state.HasInitialized;

    /// <summary>Runs one Java call; false when the class is missing or the call failed, each logged.</summary>
    private bool CallJava(string name, Action<GamePayHelper> call, bool missingIsError = false)
    {
        GamePayHelper? helper;
        // The lookup has its own catch because FindJavaClass can be replaced and may throw as well
        // as return null. Only StartPayment uses the false that follows, to fail the payment; the
        // other callers ignore it.
        try
        {
            helper = _state.FindJavaClass(JavaClass);
        }
        catch (Exception e)
        {
            ULog.LogError(_state, "<" + name + "> Catch exception : " + e.Message);
            return false;
        }
        if (helper is null)
        {
            string line = "<" + name + "> Cannot get Java helper class";
            // A missing class is normally an Info line, which the starting level Error drops;
            // CouponsRollBack asks for an error line, which passes.
            if (missingIsError)
            {
                ULog.LogError(_state, line);
            }
            else
            {
                ULog.Log(_state, line);
            }
            return false;
        }
        try
        {
            call(helper);
            return true;
        }
        catch (Exception e)
        {
            ULog.LogError(_state, "<" + name + "> Catch exception : " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Refuses an operation with an error line until Initialize has run. The flag says that set-up
    /// was asked for, not that Java has answered it.
    /// </summary>
    private bool RequireInit(string name)
    {
        if (_state.HasInitialized)
        {
            return true;
        }
        ULog.LogError(_state, "<" + name + "> Please call Initialize first");
        return false;
    }

    /// <summary>
    /// Uses the runtime class, so a month request held as its base type still gives
    /// "APPaxwellMonthRequest". Java gets this name as the request kind, so renaming a request
    /// class changes what is sent.
    /// </summary>
    private static string TypeName(APPaxwellBaseRequest req) => req.GetType().Name;

    /// <summary>
    /// For log lines only; the Java calls take the unmasked ToString text.
    /// </summary>
    private static string Loggable(APPaxwellBaseRequest req) => CredentialMask.Apply(req.ToString());

    /// <summary>
    /// Builds a failed answer without Java: the result code -1 makes Succeeded false, and "wrapper"
    /// marks where it was made.
    /// </summary>
    private APPaxwellResponse Failure(string message, string? reqType) => new()
    {
        resultCode = APPaxwellResponse.UnreadableAnswer,
        resultInerCode = "wrapper",
        resultMsg = message,
        appExtends = _state.SavedExtends,
        reqType = reqType,
    };

    public void SetProcess(string? processName)
    {
        ULog.Log(_state, "<SetProcess> Call with : " + processName);
        ULog.Log(_state, "<SetProcess> Android not support");
    }

    public void SetLogEnable(bool enable)
    {
        ULog.setLevel(_state, ULog.Level.Log);
        ULog.Log(_state, "<SetLogEnable> status : " + (enable ? "True" : "False"));
        CallJava("SetLogEnable", h => h.SetLogEnable(enable));
    }

    /// <summary>Set-up; the flag is set before the Java call and stays set when it fails, as a second call sets up anew.</summary>
    public void Initialize(string? idc, string? env, string? idcInfo, APPaxwellBaseRequest req, PaxwellInitCallback? callback)
    {
        // Checked before any state changes, so a null request leaves the stored callback and the
        // flag as they were.
        ArgumentNullException.ThrowIfNull(req);
        if (_state.HasInitialized)
        {
            ULog.Log(_state, "<Initialize> Reinit");
        }
        _initCallback = callback;
        // Serialised once, before the flag is set, so the log line and the Java call share one
        // text and a request that cannot be serialised does not set the flag.
        string json = req.ToString();
        ULog.Log(_state, "<Initialize> version : " + Version + " req json : " + CredentialMask.Apply(json));
        _state.HasInitialized = true;
        CallJava("Initialize", h => h.Initialize(idc, env, idcInfo, json));
    }

    public void Pay(APPaxwellBaseRequest req, PaxwellPayCallback? callback) => StartPayment("Pay", req, callback,
        h => h.Pay(TypeName(req), req.ToString()), "<Pay> Pay with type : " + TypeName(req) + " and json : ");

    public void LaunchWeb(APPaxwellBaseRequest req, PaxwellPayCallback? callback) => StartPayment("LaunchWeb", req, callback,
        h => h.LaunchWeb(req.ToString()), "<LaunchWeb> LaunchWeb with json : ");

    /// <summary>
    /// The common path of Pay and LaunchWeb. Both use the one pay slot, and their answers come back
    /// through OnPayAnswer.
    /// </summary>
    private void StartPayment(string name, APPaxwellBaseRequest req, PaxwellPayCallback? callback, Action<GamePayHelper> call, string line)
    {
        ArgumentNullException.ThrowIfNull(req);
        if (!RequireInit(name))
        {
            // Calls the callback directly, not through FinishPay, as the slot may hold an earlier
            // payment's callback that this refusal must leave alone.
            callback?.OnPaxwellPayFinished(Failure("Please call Initialize first", TypeName(req)));
            return;
        }
        if (name == "Pay")
        {
            // OnPayAnswer puts this text on the answer in place of the answer's own. LaunchWeb
            // does not touch the saved value.
            _state.SavedExtends = req.appExtends;
        }
        // Stored before the Java call, so an answer that arrives during the call finds it.
        _payCallback = callback;
        ULog.Log(_state, line + Loggable(req));
        if (!CallJava(name, call))
        {
            // Does nothing if an answer has already emptied the slot, so the caller still hears
            // only once.
            FinishPay(Failure("the payment SDK could not be called", TypeName(req)));
        }
    }

    public bool IsPayEnable() => true;

    public void GetInfo(string? reqType, APPaxwellBaseRequest req, PaxwellGetInfoCallback? callback)
    {
        ArgumentNullException.ThrowIfNull(req);
        if (!RequireInit("GetInfo"))
        {
            return;
        }
        // Stored after the set-up check, so a refused query does not displace a callback that is
        // waiting.
        _getInfoCallback = callback;
        ULog.Log(_state, "<GetInfo> GetInfo with type : " + TypeName(req) + " and json : " + Loggable(req));
        CallJava("GetInfo", h => h.GetInfo(reqType, TypeName(req), req.ToString()));
    }

    public void Reprovide(PaxwellReprovideCallback? callback)
    {
        if (!RequireInit("Reprovide"))
        {
            return;
        }
        _reprovideCallback = callback;
        ULog.Log(_state, "<Reprovide> Android not support");
    }

    public string GetPaxwellSDKVersion()
    {
        // The lambda fills this local, so a missing class, a failed call and a null version all
        // give empty text.
        string version = string.Empty;
        CallJava("GetPaxwellSDKVersion", h => version = h.GetPaxwellSDKVersion() ?? string.Empty);
        return version;
    }

    public void SetPath(string? path) => CallJava("SetPath", h => h.SetPath(path));

    public void CouponsRollBack(string? s)
    {
        ULog.Log(_state, "<CouponsRollBack> CouponsRollBack s : " + s);
        CallJava("CouponsRollBack", h => h.CouponsRollBack(s), missingIsError: true);
    }

    public void GetLocalPrice(string? channel, List<string>? productList, PaxwellGetLocalPriceCallback? callback) =>
        Price("GetLocalPrice", productList, () => _localPriceCallback = callback);

    public void GetIntroPrice(string? channel, List<string>? productList, PaxwellGetIntroPriceCallback? callback) =>
        Price("GetIntroPrice", productList, () => _introPriceCallback = callback);

    /// <summary>
    /// The price slots differ in type, so each caller passes its assignment as store.
    /// </summary>
    private void Price(string name, List<string>? productList, Action store)
    {
        if (!RequireInit(name))
        {
            return;
        }
        // Runs before the list is checked, so a request with a null or empty list also replaces
        // the waiting callback.
        store();
        if (productList is null || productList.Count == 0)
        {
            ULog.LogError(_state, "<" + name + "> ProductList is empty");
            return;
        }
        ULog.Log(_state, "<" + name + "> ProductList:" + JsonValue.Write(productList));
        ULog.Log(_state, "<" + name + "> Android not support");
    }

    public void GetIAPReceiptInfo(int type, PaxwellReceiptInfoCallback? callback)
    {
        if (!RequireInit("GetIAPReceiptInfo"))
        {
            return;
        }
        _receiptCallback = callback;
        ULog.Log(_state, "<GetIAPReceiptInfo> Android not support");
    }

    public void GetStoreProductInfo(APPaxwellBaseRequest request, PaxwellGetLocalPriceCallback? callback) =>
        ULog.LogError(_state, "<GetStoreProductInfo> Function is deprecated in local");

    public void ScanStoreInventory(int serverId, int roleId, PaxwellQueryPromotionCallback? callback) =>
        ULog.LogError(_state, "<ScanStoreInventory> Function is deprecated in local");

    public void setCutoutEnable(bool enable)
    {
        ULog.setLevel(_state, ULog.Level.Log);
        ULog.Log(_state, "<setCutoutEnable> status : " + (enable ? "True" : "False"));
        CallJava("setCutoutEnable", h => h.setCutoutEnable(enable));
    }

    public void setUseGetTransactionInfoEnable(bool enable)
    {
        ULog.Log(_state, "<SetUseGetTransactionInfoEnable> Call with : " + (enable ? "True" : "False"));
        ULog.Log(_state, "<SetUseGetTransactionInfoEnable> Android not support");
    }

    // Answers, from the receiver

    /// <summary>Completes the stored pay callback once; an answer it cannot read completes it as a failure.</summary>
    internal void OnPayAnswer(string? json)
    {
        // Nobody is waiting: a repeated answer, or one that follows a login expiry, ends here
        // before it is parsed.
        if (_payCallback is null)
        {
            return;
        }
        APPaxwellResponse response;
        try
        {
            response = JsonSerializable.FromJson<APPaxwellResponse>(json);
            response.appExtends = _state.SavedExtends;
        }
        catch (Exception e)
        {
            ULog.LogError(_state, "<CallBackUtils> PaxwellPayCallback unreadable : " + e.Message);
            // The request kind is not stored with the callback, so it is null here.
            response = Failure("the payment answer is unreadable", null);
        }
        FinishPay(response);
    }

    private void FinishPay(APPaxwellResponse response)
    {
        // The slot is emptied before the callback runs. A callback that starts a new payment
        // stores its own in the slot, and clearing afterwards would wipe that one out.
        var callback = _payCallback;
        _payCallback = null;
        try
        {
            callback?.OnPaxwellPayFinished(response);
        }
        catch (Exception e)
        {
            // An exception in the caller's code ends here as a log line and does not reach the
            // message handler or the code that started the payment.
            ULog.LogError(_state, "<PayFinished> " + e);
        }
    }

    internal void OnLoginExpired()
    {
        // Ends the pending payment as expired. With the slot empty, a later pay answer finds
        // nobody, so a caller hears of expiry or of a result, not both.
        var callback = _payCallback;
        _payCallback = null;
        callback?.OnPaxwellLoginExpired();
    }

    /// <summary>
    /// Leaves the callback in its slot, so a further set-up answer reaches the latest one stored.
    /// </summary>
    internal void OnInitAnswer(string? json) => _initCallback?.OnPaxwellInitFinished(JsonValue.TryParseObject(json));

    internal void OnGetInfoAnswer(string? type, int retCode, string? json)
    {
        var callback = _getInfoCallback;
        _getInfoCallback = null;
        callback?.GetInfoFinished(type, retCode, json);
    }

    /// <summary>
    /// When the slot is empty the conditional call skips its argument too, so the answer is not
    /// parsed.
    /// </summary>
    internal void OnLocalPriceAnswer(string? json) => Take(ref _localPriceCallback)?.OnPaxwellGetProdcut(JsonValue.TryParseObject(json));

    internal void OnIntroPriceAnswer(string? json) => Take(ref _introPriceCallback)?.OnPaxwellGetIntroPrice(JsonValue.TryParseObject(json));

    internal void OnReceiptInfoAnswer(string? json) => Take(ref _receiptCallback)?.OnPaxwellGetReceiptInfo(JsonValue.TryParseObject(json));

    internal void OnReprovideAnswer(string? json) => Take(ref _reprovideCallback)?.OnPaxwellReprovideFinished(JsonValue.TryParseObject(json));

    internal void OnQueryInventoryAnswer(string? json) => Take(ref _inventoryCallback)?.OnQueryInventoryCallback(json);

    internal void OnQueryPromotionAnswer(string? json) => Take(ref _promotionCallback)?.OnQueryPromotionCallback(json);

    /// <summary>
    /// Empties the slot and returns what it held, so a stored callback runs at most once and can
    /// store a new one while it runs.
    /// </summary>
    private static T? Take<T>(ref T? slot) where T : class
    {
        var taken = slot;
        slot = null;
        return taken;
    }
}
