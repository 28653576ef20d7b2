using System.Globalization;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>
/// The lucky-bag offer on a hand's result window ("BeansNode"): asked of the air drop when the bag may show, shown
/// with the beans the reply names, claimed by a share or a watched ad as the offer says, and hidden once claimed.
/// </summary>
public sealed class FuDaiBalanceButton : Component
{
    public const string NodeName = "BeansNode";

    private UILabel? _label;
    private bool _isADShare;
    private readonly ReliefGuard _claiming = new();
    private int _asked;

    /// <summary>The offer is claimed by a share (true) or by a watched ad.</summary>
    public bool IsADShare => _isADShare;

    public string Text => _label?.Text ?? string.Empty;

    public bool Shown => Owner.ActiveSelf;

    /// <summary>Binds the node of a result window; null when the window has none, which then has no lucky bag.</summary>
    public static FuDaiBalanceButton? Bind(SceneObject? node)
    {
        if (node is null)
        {
            return null;
        }

        if (node.GetComponent<FuDaiBalanceButton>() is { } bound)
        {
            return bound;
        }

        var button = node.AddComponent<FuDaiBalanceButton>();
        button.Init();
        return button;
    }

    // Done at binding, not at the first activation: the node may be hidden before it was ever shown.
    private void Init()
    {
        _label = Owner.Transform.Find("Bg/Label")?.Owner.GetComponent<UILabel>();
        if (Owner.Transform.Find("BeansButton")?.Owner.GetComponent<UIButton>() is { } button)
        {
            button.ClickDelegates.Clear();
            button.ClickDelegates.Add(Claim);
        }

        // Claimed here or by the popup: the offer is gone.
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_CancelFuDaiIcon, HideBeansNode);
    }

    protected override void OnDestroy() => EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_CancelFuDaiIcon, HideBeansNode);

    /// <summary>Hides the node and, when the lucky bag may show after this hand, asks the air drop for the offer.</summary>
    public void Offer(bool weWin)
    {
        Owner.SetActive(false);
        FuDaiModel model = Loop.Root.Session.Part<FuDaiModel>();
        bool may = model.CheckFuDaiShow(weWin);
        Logger.Log(Loop.Root, "=====> BigBalancePanel ShowWindow isShow = " + may);
        if (!may)
        {
            return;
        }

        // Only the latest hand's answer may show the node.
        int asked = ++_asked;
        model.FuDaiInfoReq(weWin ? "win" : "lose", root =>
        {
            if (asked == _asked && Owner.IsAlive)
            {
                Answered(root);
            }
        });
    }

    private void Answered(JsonElement root)
    {
        FuDaiModel model = Loop.Root.Session.Part<FuDaiModel>();
        if (!model.GetDataInfo() || model.info is not { code: 1 } info)
        {
            Owner.SetActive(false);
            return;
        }

        _isADShare = info.behaveiorId == Net.Hall.Web.airDropBoxDetail.ByShare || Loop.Root.Find<IReliefHost>()?.AdLimited == true;
        Owner.SetActive(true);
        if (_label is not null)
        {
            _label.Text = (_isADShare ? "分享群" : "看广告") + "可领" + info.beans.ToString(CultureInfo.InvariantCulture) + "豆";
        }
    }

    /// <summary>The button: one claim at a time; the node goes once the hall paid.</summary>
    public void Claim()
    {
        Logger.Log(Loop.Root, "=====> BigBalancePanel SetBeanButton");
        // An ad or a share that never answers lets the button go again by itself.
        if (_claiming.IsHeld)
        {
            return;
        }

        _claiming.Take();
        FuDaiModel model = Loop.Root.Session.Part<FuDaiModel>();
        model.SetADShare(_isADShare);
        model.ReceiveBeans(ok =>
        {
            _claiming.Release();
            if (ok && Owner.IsAlive)
            {
                Owner.SetActive(false);
            }
        });
    }

    public void HideBeansNode(object[] _)
    {
        if (Owner.IsAlive)
        {
            Logger.Log(Loop.Root, "=====> BigBalancePanel HideBeansNode");
            Owner.SetActive(false);
        }
    }
}
