using System.Globalization;
using System.Numerics;
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall.Web;
using FolvikGame.UI;
using W = FolvikGame.Table.GuanDan.GuanDanTableLayout;

namespace FolvikGame.Table.Climbing;

/// <summary>
/// The status icons of a climbing table: the network indicator, the clock of the day, the money-box and the
/// returning-player icons with their red points. The icons follow their models; a result shown or closed redraws them.
/// </summary>
public sealed class ClimbingStatusIcons : Component
{
    public const string RootName = "StatusIcons";

    private SceneObject? moneyBoxIcon, moneyBoxRedPoint, backflowIcon, backflowRedPoint;
    private UISprite? networkSprite;
    private UILabel? timeLabel;
    private string networkSpriteName = "wifi";
    private int lastApnState = -1, lastNetworkStrength = -1;
    private ulong lastNetworkDelayTime = 1;

    /// <summary>A request for the returning-player information is under way.</summary>
    private readonly BackflowIconClick _backflowClick = new();

    public bool IsReqBackflow => _backflowClick.Asking;

    public bool MoneyBoxShown => moneyBoxIcon is { ActiveSelf: true };

    public bool BackflowShown => backflowIcon is { ActiveSelf: true };

    public string NetworkSpriteName => networkSprite?.SpriteName ?? "";

    /// <summary>The icons' widgets under a table's root, each at its own place; the time label is left out where the table has one.</summary>
    public static SceneObject Build(Transform parent, Vector2 networkAt, Vector2? timeAt, Vector2 moneyBoxAt, Vector2 backflowAt)
    {
        var root = W.Node(parent, RootName, Vector2.Zero);
        var network = W.Sprite(root.Transform, "NetworkChange", W.Parts, "menu_item", 56, 44, 8);
        network.Transform.LocalPosition = new Vector3(networkAt, 0);
        W.Sprite(network.Transform, "Icon", W.Parts, "wifi4", 40, 32, 9);
        if (timeAt is { } at)
        {
            W.Label(root.Transform, "TimeLabel", "", at, 22, "fff4d6", 8, 80);
        }

        Icon(root.Transform, "MoneyBoxIcon", "存钱罐", moneyBoxAt);
        Icon(root.Transform, "BackflowIcon", "回归礼", backflowAt);
        return root;
    }

    private static void Icon(Transform parent, string name, string caption, Vector2 at)
    {
        UIButton icon = W.Button(parent, name, caption, at, 100, 46, "btn_blue", 8);
        var dot = W.Sprite(icon.Transform, "RedPoint", "Atlases/Hall", "red_dot", 20, 20, 30);
        dot.Transform.LocalPosition = new Vector3(44, 18, 0);
        icon.Owner.SetActive(false);
    }

    /// <summary>The sprite of the network indicator: its kind of network with its signal, or with a level from the delay.</summary>
    public static string NetworkSprite(string kind, int level) => kind + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The kind of network an access point stands for; no network keeps the kind drawn before.</summary>
    public static string NetworkKind(int apn, string before) => apn switch
    {
        0 => before,
        1 => "wifi",
        _ => "mobileNetwork",
    };

    /// <summary>
    /// A scripted table (a tutorial): the icons are found but take no tap and are not brought up to date at the
    /// start; the hall's word on the returning-player icon and the network indicator still work.
    /// </summary>
    public bool Scripted { get; set; }

    protected override void OnStart()
    {
        Transform? root = Transform.Find(RootName);
        moneyBoxIcon = root?.Find("MoneyBoxIcon")?.Owner;
        moneyBoxRedPoint = root?.Find("MoneyBoxIcon/RedPoint")?.Owner;
        backflowIcon = root?.Find("BackflowIcon")?.Owner;
        backflowRedPoint = root?.Find("BackflowIcon/RedPoint")?.Owner;
        networkSprite = root?.Find("NetworkChange/Icon")?.Owner.GetComponent<UISprite>();
        timeLabel = root?.Find("TimeLabel")?.Owner.GetComponent<UILabel>();
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_UpdateBackflowIcon, SetBackflowIcon);
        if (!Scripted)
        {
            moneyBoxIcon?.GetComponent<UIButton>()?.ClickDelegates.Add(OnMoneyBoxIconClicked);
            backflowIcon?.GetComponent<UIButton>()?.ClickDelegates.Add(OnBackflowIconClicked);
            EventCenter.AddEventHandler(Loop.Root, EventID.Event_UpdateMoneyBoxUI, OnMoneyBoxChanged);
            EventCenter.AddEventHandler(Loop.Root, EventID.Event_UpdateBackflowRedDot, OnBackflowChanged);
            UpdateMoneyBoxIcon();
            UpdateBackflowIcon();
        }

        NetworkChangeNotify();
        UpdateTimeDisplay();
        InvokeRepeating("UpdateTimeDisplay", UpdateTimeDisplay, 1, 1);
    }

    protected override void OnDestroy()
    {
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_UpdateMoneyBoxUI, OnMoneyBoxChanged);
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_UpdateBackflowRedDot, OnBackflowChanged);
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_UpdateBackflowIcon, SetBackflowIcon);
        CancelInvoke();
    }

    protected override void OnUpdate() => UpdateNetworkState();

    private void OnMoneyBoxChanged(object[] args) => UpdateMoneyBoxIcon();

    private void OnBackflowChanged(object[] args) => UpdateBackflowIcon();

    public void UpdateMoneyBoxIcon()
    {
        MoneyBoxModel box = Loop.Root.Session.Part<MoneyBoxModel>();
        bool show = box.isShow();
        Logger.Log(Loop.Root, "ClimbingStatusIcons UpdateMoneyBoxIcon isShow={0}", show);
        if (show && moneyBoxIcon is { ActiveSelf: false })
        {
            UserBehavior.CGIReport(Loop.Root, 104, 1002, []);
        }

        moneyBoxIcon?.SetActive(show);
        moneyBoxRedPoint?.SetActive(box.isRetPoint());
    }

    public void OnMoneyBoxIconClicked()
    {
        Loop.Root.Session.Part<MoneyBoxModel>().showMoneyBoxPanel(TiggerType.EnPlayer);
        PlayerPrefsHelper.SetInt(Loop.Root, MoneyBoxModel.MoneyBoxRetPointOne, 1);
        UpdateMoneyBoxIcon();
    }

    public void UpdateBackflowIcon()
    {
        try
        {
            BackflowModel model = Loop.Root.Session.Part<BackflowModel>();
            bool show = model.IsShowBackflow() && model.IsShowIconInGame();
            if (show && backflowIcon is { ActiveSelf: false })
            {
                UserBehavior.CGIReport(Loop.Root, 1001, 9, []);
            }

            backflowIcon?.SetActive(show);
            backflowRedPoint?.SetActive(model.IsShowRedDot());
        }
        catch (Exception e)
        {
            // The icon is a side matter: the table goes on.
            Logger.Log(Loop.Root, "ClimbingStatusIcons UpdateBackflowIcon:" + e.Message);
        }
    }

    /// <summary>The returning-player event closing says to hide its icon.</summary>
    public void SetBackflowIcon(object[] args)
    {
        if (args is [bool show, ..])
        {
            backflowIcon?.SetActive(show);
        }
    }

    public void OnBackflowIconClicked() => _backflowClick.Press(this, UpdateBackflowIcon);

    /// <summary>A hand's result came up: the money box may have filled and the event may hold new rewards.</summary>
    public void OnResultShown()
    {
        UpdateMoneyBoxIcon();
        if (Loop.Root.Session.Part<BackflowModel>().backflowInfo != null)
        {
            Loop.Root.Session.Part<BackflowModel>().GetBackflowInfo(CommonActivityType.ReflowActivity, () =>
            {
                if (IsAlive)
                {
                    UpdateBackflowIcon();
                }
            }, failure => Logger.Log(Loop.Root, "ClimbingStatusIcons ShowGameResult fail msg=" + failure), true);
        }
    }

    private void NetworkChangeNotify()
    {
        DeviceFacts facts = Loop.Root.Get<DeviceFacts>();
        Logger.Log(Loop.Root, "NetworkChangeNotify:" + facts.CurrentApn.ToString(CultureInfo.InvariantCulture));
        networkSpriteName = NetworkKind(facts.CurrentApn, networkSpriteName);
        SetNetworkSprite(NetworkSprite(networkSpriteName, facts.CurrentApn == 0 ? 0 : facts.networkStrength));
        lastApnState = facts.CurrentApn;
        lastNetworkStrength = facts.networkStrength;
    }

    /// <summary>The indicator follows the access point and its signal, then the delay to the game servers.</summary>
    public void UpdateNetworkState()
    {
        DeviceFacts facts = Loop.Root.Get<DeviceFacts>();
        if (facts.CurrentApn != lastApnState || facts.networkStrength != lastNetworkStrength)
        {
            NetworkChangeNotify();
        }

        if (facts.networkDelayTime != lastNetworkDelayTime)
        {
            lastNetworkDelayTime = facts.networkDelayTime;
            SetNetworkSprite(NetworkSprite(networkSpriteName, ShengJi.NetworkTime.DelayLevel(facts.networkDelayTime)));
        }
    }

    private void SetNetworkSprite(string name)
    {
        if (networkSprite != null)
        {
            networkSprite.SpriteName = name;
        }
    }

    private void UpdateTimeDisplay()
    {
        if (timeLabel != null)
        {
            timeLabel.Text = DateTime.Now.ToString("HH:mm", CultureInfo.InvariantCulture);
        }
    }
}
