/*
 * Shows one top-up popup at a time from a RunState kept on the client root, so the static openers,
 * the countdown and the purchase all read the same fields. An opener fills that state and then
 * calls Open, which builds the window and wires its two buttons. From there the popup ends in one
 * of three ways: the cancel button, the countdown running out, or Buy, which sends the request and
 * closes without waiting. The reply is handled by a static method that needs only the client, the
 * form and the callback captured beforehand.
 */
using System.Globalization;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Model;
using FolvikGame.Net.Hall.Web;
using FolvikGame.UI;
using HubrixMessage;
using FolvikGame.Sdk;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The bean top-up popup of a player who ran out of beans at a continuous-play table or in a match: the first
/// bean pack reaching the minimum, a countdown, and a diamond purchase. In match form the opener hears of the
/// purchase only when the purchase says it went through.
/// </summary>
public sealed class LianDaStore : Component
{
    /// <summary>The popup shown last in the run: its text, countdown, goods, cancel hook and form; the goods and purchase hooks.</summary>
    public sealed class RunState
    {
        public string? tips;

        /// <summary>
        /// Seconds left, lowered by Step; a value below 1 makes the next tick end the popup, which
        /// OnApplicationPause also relies on.
        /// </summary>
        public int sec = 10;

        /// <summary>
        /// Set by ChangeTips together with the text, and sent by Buy as goodsindex, so the pack
        /// described is the pack bought.
        /// </summary>
        public string? goodindex;

        /// <summary>
        /// Run when the countdown ends; after a purchase, OnReply runs it or not depending on the
        /// form and the return code.
        /// </summary>
        public Action? callback;

        public STORE_TYPE StoreType;

        /// <summary>
        /// Set only by ShowMatchStore, so DestroyMatchStore can't reach a popup opened through the
        /// other two methods.
        /// </summary>
        public SceneObject? MatchStore;

        /// <summary>The bean packs on offer, in order: bean count, diamond price, goods index.</summary>
        public Func<ClientRoot, IEnumerable<(string Number, string Price, string GoodIndex)>> Goods { get; set; } = DefaultGoods;

        /// <summary>Sends the purchase, the reply text or a failure coming back through the callbacks; null for the root's exchange CGI.</summary>
        public Action<string, Action<string>, Action>? Purchase { get; set; }
    }

    public const string TemplatePath = "Prefabs/Game/LianDaStore";
    public const string BuyPath = "/cgi-bin/CommonMobileCGI/MobilePay_BuyItemByDiamond";
    public const string TimeoutText = "连接超时，请检查您的网络。";
    private const string Tick = "CountDown";

    /// <summary>
    /// Decides which reply reaches the opener: MATCH hears at once of ret 0, LIAN_DA hears of 1018
    /// or 501018 after the player confirms the message.
    /// </summary>
    public enum STORE_TYPE
    {
        LIAN_DA = 0,
        MATCH = 1,
    }

    /// <summary>
    /// Seconds that were left when the app paused; 0 means there is no pause to settle.
    /// </summary>
    private int _timePaused;

    // The loop's clock runs on through a pause and never jumps with the wall clock.
    private double _timePausedDT;
    private UILabel? titleAndInfo;

    public string Text => titleAndInfo?.Text ?? "";

    // The run's popup state, read at each use.
    private RunState Run => Loop.Root.Get<RunState>();

    /// <summary>
    /// The one callback serves both ways out: through the state when time runs out, and through
    /// Open for the cancel button. The seconds come from the table's data, or are 10 without a
    /// table.
    /// </summary>
    public static LianDaStore? ShowLianDaStore(ClientRoot root, Action? onCancel)
    {
        RunState state = root.Get<RunState>();
        state.StoreType = STORE_TYPE.LIAN_DA;
        state.sec = PlaySceneData.Of(root)?.WaitTimeForBuyBeans ?? 10;
        state.callback = onCancel;
        return Open(() => onCancel?.Invoke());
    }

    public static LianDaStore? ShowMatchStore(ClientRoot root, Action? onCallback, Action? onCancel, int iSecondsLimitToBuyBean)
    {
        RunState state = root.Get<RunState>();
        state.StoreType = STORE_TYPE.MATCH;
        state.sec = iSecondsLimitToBuyBean;
        state.callback = onCallback;
        // The cancel button runs both callbacks in this order, while the countdown's end runs only
        // onCallback, the one kept in the state.
        LianDaStore? store = Open(() =>
        {
            onCallback?.Invoke();
            onCancel?.Invoke();
        });
        state.MatchStore = store?.Owner;
        return store;
    }

    /// <summary>
    /// Opens the LIAN_DA form despite its name, so a successful purchase does not call back; the
    /// offer is then chosen again with the caller's minimum in place of the scene's.
    /// </summary>
    public static LianDaStore? ShowMatchStoreWithMinBean(ClientRoot root, Action? onCancel, int minBean)
    {
        LianDaStore? store = ShowLianDaStore(root, onCancel);
        store?.ChangeTips(minBean);
        return store;
    }

    /// <summary>
    /// Takes the match popup down without running any callback; does nothing when none is alive.
    /// </summary>
    public static void DestroyMatchStore(ClientRoot root)
    {
        RunState state = root.Get<RunState>();
        if (state.MatchStore is { IsAlive: true } m)
        {
            SceneObject.Destroy(m);
        }

        state.MatchStore = null;
    }

    private static LianDaStore? Open(Action onCancel)
    {
        // Without the template the result is null, which is why the openers use the store only
        // through null-conditional calls.
        Template? template = Assets.Load<Template>(TemplatePath);
        if (template == null)
        {
            Logger.Log("LianDaStore template missing");
            return null;
        }

        SceneObject root = template.Instantiate();
        if (SceneObject.FindFirstOfType<UIRoot>() is { } ui)
        {
            root.Transform.SetParent(ui.Transform, keepWorld: false);
        }

        var store = root.AddComponent<LianDaStore>();
        store.Bind("AlertBox/CancelButton", () =>
        {
            // The callback runs before the close and may itself destroy the popup; Close checks
            // that the owner is alive for such a case.
            onCancel();
            store.Close(destroy: true);
        });
        store.Bind("AlertBox/ConfirmButton", store.Buy);
        return store;
    }

    protected override void OnCreate()
    {
        titleAndInfo = Transform.Find("AlertBox/TitleAndInfo")?.Owner.GetComponent<UILabel>();
        try
        {
            // An unknown scene falls back to 10243, and a missing minimum to 0, which lets the
            // first pack with a readable, non-negative count win.
            uint scene = GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>()?.GetScene(Loop.Root.Storage.SceneId) is { } s ? s.SceneID : 10243;
            int min = GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>()?.GetScene(scene)?.MinBean ?? 0;
            ChangeTips(min);
        }
        catch (Exception e)
        {
            Logger.Log(Loop.Root, "LianDaStore offer: " + e.Message);
        }

        InvokeRepeating(Tick, Step, 1f, 1f);
    }

    private void Bind(string path, Action action)
    {
        // Existing handlers are cleared so a click runs just this action; a path the template
        // lacks is skipped silently.
        if (Transform.Find(path)?.Owner.GetComponent<UIButton>() is { } b)
        {
            b.ClickDelegates.Clear();
            b.ClickDelegates.Add(action);
        }
    }

    public void ChangeTips(int minBean)
    {
        // The first pack that reaches the minimum wins, not the cheapest, so the order of Goods
        // matters. With a minimum of 5000 and packs of 3000, 20000 and 6000, the offer is 20000.
        foreach (var (number, price, index) in Run.Goods(Loop.Root))
        {
            if (long.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out long beans) && beans >= minBean)
            {
                Run.tips = "[834509]豆子不足，赶紧使用[-][E0731B]" + price + "[-][834509]钻石兑换[-]\n[E0731B]" + NumberToString(beans) + "[-][834509]豆子继续挑战吧！[-]";
                Run.goodindex = index;
                break;
            }
        }

        Draw();
    }

    /// <summary>
    /// From 10000 up the value is shown in 万 with at most one decimal: 9999 stays "9999", 10000
    /// gives "1万" and 25000 gives "2.5万".
    /// </summary>
    public static string NumberToString(long val) =>
        val < 10000 ? val.ToString(CultureInfo.InvariantCulture) : (val / 10000.0).ToString("#.#", CultureInfo.InvariantCulture) + "万";

    private void Draw()
    {
        if (titleAndInfo != null)
        {
            titleAndInfo.Text = Run.tips + "[E0731B]【" + Run.sec.ToString(CultureInfo.InvariantCulture) + "秒】[-]";
        }
    }

    /// <summary>One second of the countdown.</summary>
    public void Step()
    {
        // The check comes before the decrement, so 0 is shown for a full second: from 10, ten
        // ticks lead down to 0 and the eleventh ends the popup.
        if (Run.sec < 1)
        {
            Run.callback?.Invoke();
            Close(destroy: true);
            return;
        }

        Run.sec--;
        Draw();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            if (Run.sec > 0)
            {
                _timePaused = Run.sec;
                _timePausedDT = Loop.Clock.Now;
                // Zeroed so that, if the pause outlasts the countdown, the first tick after
                // resuming ends the popup.
                Run.sec = 0;
            }

            CancelInvoke(Tick);
            return;
        }

        if (_timePaused > 0)
        {
            // Whole seconds away are taken off: 8 left and 3.6 seconds paused gives 5. When
            // nothing remains, sec stays 0.
            int left = _timePaused - (int)(Loop.Clock.Now - _timePausedDT);
            if (left > 0)
            {
                Run.sec = left;
            }

            _timePaused = 0;
        }

        // The first delay is 0, not 1 as in OnCreate, so an expired popup closes right on return.
        InvokeRepeating(Tick, Step, 0f, 1f);
    }

    /// <summary>Buys the offered pack with diamonds.</summary>
    public void Buy()
    {
        // Without a login nothing is sent, and the popup stays up with its countdown running.
        if (LoginManager.GetAccountInfo(Loop.Root, 1, 0) is not { } login)
        {
            return;
        }

        string body = string.Format(CultureInfo.InvariantCulture, "openkey={0}&pfkey={1}&pf={2}&paytoken={3}&goodsindex={4}&buycount={5}",
            Uri.EscapeDataString(login.Token ?? ""), Uri.EscapeDataString(login.PfKey ?? ""), Uri.EscapeDataString(login.Pf ?? ""),
            Uri.EscapeDataString(Helper.GetPayToken(login) ?? ""), Uri.EscapeDataString(Run.goodindex ?? ""), 1);
        // Form, client and callback are captured now because the reply may come after this popup
        // is destroyed and another has overwritten the shared state.
        STORE_TYPE form = Run.StoreType;
        ClientRoot client = Loop.Root;
        Action? opener = Run.callback;
        Action<string> onReply = reply => OnReply(client, reply, form, opener);
        Action onFail = () =>
        {
            Logger.Log(client, "LianDaStore Awake");
            UIManager.ShowMessageBox(client, TimeoutText, "确定", null);
        };
        if (Run.Purchase is { } purchase)
        {
            purchase(body, onReply, onFail);
        }
        else
        {
            CGIManager.RequestCgi(Loop.Root, CGIType.Exchange, BuyPath, body, GameToHubrix.ExchangeItem, onReply, onFail);
        }
        // Closing also stops the countdown, so its callback can't fire while the purchase is under
        // way.
        Close(destroy: true);
    }

    // A match hears of the purchase only once the purchase says it went through.
    private static void OnReply(ClientRoot client, string reply, STORE_TYPE form, Action? opener)
    {
        int ret;
        long? leftBean = null, leftDiamond = null;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(reply);
            JsonElement root = doc.RootElement;
            // A missing ret, or a number that doesn't fit an int, counts as -1 and ends in the
            // default case.
            ret = root.TryGetProperty("ret", out JsonElement r) && r.TryGetInt32(out int v) ? v : -1;
            if (root.TryGetProperty("leftbean", out JsonElement b) && b.TryGetInt64(out long lb))
            {
                leftBean = lb;
            }

            if (root.TryGetProperty("leftdiamond", out JsonElement d) && d.TryGetInt64(out long ld))
            {
                leftDiamond = ld;
            }
        }
        catch (JsonException e)
        {
            Logger.Log(client, "LianDaStore purchase reply unreadable: " + e.Message);
            ret = -1;
        }

        // The store's own purchase messages; a shortage leads to the diamond page, an expired login back to the opener.
        string text = Store.StoreNew.GetExchangeItemErrorString(client, ret);
        switch (ret)
        {
            case 0:
                LocalStorage storage = client.Storage;
                // A balance absent from the reply leaves the stored one unchanged.
                storage.Coin = leftBean ?? storage.Coin;
                storage.Diamond = leftDiamond ?? storage.Diamond;
                UIManager.ShowMessageBox(client, text, "确定", null);
                if (form == STORE_TYPE.MATCH)
                {
                    opener?.Invoke();
                }

                break;
            case 1004 or 501004:
                UIManager.ShowMessageBox(client, text, "确定", () => Store.ShopModel.ShowShopPanel(client, 1));
                break;
            case 1018 or 501018:
                UIManager.ShowMessageBox(client, text, "确定", () =>
                {
                    if (form == STORE_TYPE.LIAN_DA)
                    {
                        opener?.Invoke();
                    }
                });
                break;
            default:
                UIManager.ShowMessageBox(client, text, "确定", null);
                break;
        }
    }

    public void Close() { }

    private void Close(bool destroy)
    {
        // The tick is cancelled even when the owner is already gone.
        CancelInvoke(Tick);
        if (destroy && Owner.IsAlive)
        {
            SceneObject.Destroy(Owner);
        }
    }

    private static IEnumerable<(string, string, string)> DefaultGoods(ClientRoot root)
    {
        var set = GameManager.GetConfigManager(root)?.GetConfig<StoreConfig>()?.Config?.ItemSet ?? [];
        foreach (GoodsItem g in set)
        {
            if (g.Type == "coin")
            {
                // Null fields become empty strings; an empty Number fails the parse in ChangeTips,
                // so that pack is passed over.
                yield return (g.Number ?? "", g.Price ?? "", g.Index ?? "");
            }
        }
    }
}
