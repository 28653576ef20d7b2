using FolvikGame.Sdk.Paxwell;

namespace FolvikGame.Sdk.Lanternix.Game;

/// <summary>
/// A page's payment request, read from its payment message. The base form pays nothing; each platform's form hands
/// itself and the callback to the payment wrapper.
/// </summary>
public class LanternixRequestPay
{
    /// <summary>The page's purchase action id, returned with the payment result.</summary>
    public string actionInfoId = "";

    internal Action<LanternixRequestPay, PaxwellPayCallback>? Buyer { get; set; }

    public virtual void Pay(PaxwellPayCallback callback)
    {
    }

    protected static string Read(IReadOnlyDictionary<string, string> m, string key) => m.TryGetValue(key, out string? v) ? v : "";

    protected void ReadCommon(IReadOnlyDictionary<string, string> m)
    {
        actionInfoId = Read(m, "actionInfoId");
    }
}

public class LanternixRequestPayAndroid : LanternixRequestPay
{
    public string content = "", platId = "", offerId = "", goodsTokenUrl = "";

    public LanternixRequestPayAndroid(IReadOnlyDictionary<string, string> m)
    {
        ReadCommon(m);
        (content, platId, offerId, goodsTokenUrl) = (Read(m, "content"), Read(m, "platId"), Read(m, "offerId"), Read(m, "goodsTokenUrl"));
    }

    public override void Pay(PaxwellPayCallback callback) => Buyer?.Invoke(this, callback);
}

public class LanternixRequestPayIos : LanternixRequestPay
{
    public string content = "", platId = "", offerId = "", productId = "", pf = "", pfExt = "", payItem = "";

    public LanternixRequestPayIos(IReadOnlyDictionary<string, string> m)
    {
        ReadCommon(m);
        (content, platId, offerId, productId) = (Read(m, "content"), Read(m, "platId"), Read(m, "offerId"), Read(m, "productId"));
        (pf, pfExt, payItem) = (Read(m, "pf"), Read(m, "pfExt"), Read(m, "payItem"));
    }

    public override void Pay(PaxwellPayCallback callback) => Buyer?.Invoke(this, callback);
}

/// <summary>The desktop form with its payment address; no page message builds it.</summary>
public class LanternixRequestPayPC : LanternixRequestPayIos
{
    public string payUrl = "";

    public LanternixRequestPayPC(IReadOnlyDictionary<string, string> m) : base(m) => payUrl = Read(m, "payUrl");
}
