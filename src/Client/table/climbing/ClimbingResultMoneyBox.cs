using System.Globalization;
using System.Numerics;
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;
using W = FolvikGame.Table.GuanDan.GuanDanTableLayout;

namespace FolvikGame.Table.Climbing;

/// <summary>
/// The money-box icon of a climbing result window: shown while the box is on, its red point, its bubble and
/// the "+N" of beans the last hand put in, which goes after ten seconds. It follows the box while the window is up.
/// </summary>
public sealed class ClimbingResultMoneyBox : Component
{
    public const string NodeName = "MoneyBoxIcon";
    public const float AddBeansSeconds = 10;
    public const string IconAtlas = "Atlases/Hall";
    public const string IconSprite = "icon_bean";

    private SceneObject? icon, redPoint, bubble, addBeans;
    private UILabel? bubbleText, addBeansText;
    private bool subscribed;

    /// <summary>The icon's shake played after beans went in.</summary>
    public int Shakes { get; private set; }

    public bool IconShown => icon is { ActiveSelf: true };

    public bool RedPointShown => redPoint is { ActiveSelf: true };

    public bool BubbleShown => bubble is { ActiveSelf: true };

    public string BubbleText => bubbleText?.Text ?? "";

    public string AddBeansText => addBeans is { ActiveSelf: true } ? addBeansText?.Text ?? "" : "";

    /// <summary>The icon's widgets under a window, hidden until the box says it is on.</summary>
    public static SceneObject Build(Transform parent, Vector2 at)
    {
        UIButton button = W.Button(parent, NodeName, "存钱罐", at, 110, 50, "btn_blue", 24);
        // The same bean jar picture as the hall's box, so the player knows it for the box.
        W.Sprite(button.Transform, "Icon", IconAtlas, IconSprite, 36, 36, 25).Transform.LocalPosition = new Vector3(-78, 0, 0);
        var dot = W.Sprite(button.Transform, "RedPoint", "Atlases/Hall", "red_dot", 20, 20, 30);
        dot.Transform.LocalPosition = new Vector3(48, 20, 0);
        var bubbleNode = W.Node(button.Transform, "Bubble", new Vector2(0, 56));
        W.Sprite(bubbleNode.Transform, "Back", W.Common, "window_frame", 240, 40, 26);
        W.Label(bubbleNode.Transform, "BubbleLabel", "", Vector2.Zero, 18, "8c1c13", 27, 230);
        W.Label(button.Transform, "AddBeans", "", new Vector2(0, -44), 22, "e8a020", 27, 120);
        button.Owner.SetActive(false);
        return button.Owner;
    }

    /// <summary>Binds a window's icon; a window without one has no money box.</summary>
    public static ClimbingResultMoneyBox? Bind(Transform window)
    {
        if (window.Find(NodeName) is not { } node)
        {
            return null;
        }

        var box = window.Owner.GetComponent<ClimbingResultMoneyBox>() ?? window.Owner.AddComponent<ClimbingResultMoneyBox>();
        box.icon = node.Owner;
        box.redPoint = node.Find("RedPoint")?.Owner;
        box.bubble = node.Find("Bubble")?.Owner;
        box.bubbleText = node.Find("Bubble/BubbleLabel")?.Owner.GetComponent<UILabel>();
        box.addBeans = node.Find("AddBeans")?.Owner;
        box.addBeansText = box.addBeans?.GetComponent<UILabel>();
        box.addBeans?.SetActive(false);
        node.Owner.GetComponent<UIButton>()?.ClickDelegates.Add(box.OnIconClicked);
        return box;
    }

    private MoneyBoxModel Model => Loop.Root.Session.Part<MoneyBoxModel>();

    protected override void OnEnable() => Subscribe();

    protected override void OnStart() => Subscribe();

    private void Subscribe()
    {
        if (subscribed || Loop == null)
        {
            return;
        }

        subscribed = true;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_UpdateMoneyBoxUI, UpdateMoneyBoxIcon);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_StorageTankAdd, NotifyStorageTankAdd);
    }

    protected override void OnDisable()
    {
        if (subscribed)
        {
            subscribed = false;
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_UpdateMoneyBoxUI, UpdateMoneyBoxIcon);
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_StorageTankAdd, NotifyStorageTankAdd);
        }

        // A full box's bubble seen on this result counts towards its showing limit.
        if (BubbleShown && Model.isClearingFullBublle())
        {
            int condition = GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>()?.moneyBox?.moneyBoxRecord?.BubbleCondition ?? 0;
            PlayerPrefsHelper.SetInt(Loop.Root, MoneyBoxModel.BubbleConditionRecord, condition + 1);
        }
    }

    protected override void OnDestroy() => OnDisable();

    public void UpdateMoneyBoxIcon(object[] args) => UpdateMoneyBoxIcon();

    public void UpdateMoneyBoxIcon()
    {
        if (icon == null)
        {
            return;
        }

        MoneyBoxModel box = Model;
        bool show = box.isShow();
        if (show && !icon.ActiveSelf)
        {
            UserBehavior.CGIReport(Loop.Root, 104, 1003, []);
        }

        icon.SetActive(show);
        redPoint?.SetActive(box.isRetPoint());
        UpdateMoneyBoxBubble();
    }

    public void UpdateMoneyBoxBubble()
    {
        MoneyBoxModel box = Model;
        if (!box.isDiscountTime() || box.stInfo is { PresentBean: not 0 } || box.IsReqGet)
        {
            ShowBubble();
            return;
        }

        // A discount runs but the gift it adds is not known yet: ask the box, keeping its record.
        box.ReqGetStorageTankInfo(TiggerType.EnPlayer, reply =>
        {
            if (box.stInfo is { } tank)
            {
                tank.PresentBean = reply.PresentBean;
            }

            if (IsAlive)
            {
                ShowBubble();
            }
        }, false);
    }

    private void ShowBubble()
    {
        string text = Model.getBublleText();
        if (bubbleText != null)
        {
            bubbleText.Text = text;
        }

        bubble?.SetActive(text.Length > 0);
    }

    public void OnIconClicked()
    {
        Model.showMoneyBoxPanel(TiggerType.EnPlayer);
        PlayerPrefsHelper.SetInt(Loop.Root, MoneyBoxModel.MoneyBoxRetPointOne, 1);
        UpdateMoneyBoxIcon();
    }

    public void NotifyStorageTankAdd(object[] args) => NotifyStorageTankAdd();

    /// <summary>The last hand put beans in the box: the icon says how many and shakes, unless the box just filled up.</summary>
    public void NotifyStorageTankAdd()
    {
        MoneyBoxModel box = Model;
        if (icon == null || !box.isClearingNotify)
        {
            return;
        }

        box.isClearingNotify = false;
        UpdateMoneyBoxIcon();
        if (box.addNumber > 0 && addBeans != null)
        {
            if (addBeansText != null)
            {
                addBeansText.Text = "+" + box.addNumber.ToString(CultureInfo.InvariantCulture);
            }

            addBeans.SetActive(true);
            CancelInvoke(nameof(HideAddBeans));
            Invoke(nameof(HideAddBeans), HideAddBeans, AddBeansSeconds);
        }

        if (!(box.isClearingFull && box.isUplimit()))
        {
            Shakes++;
        }
    }

    public void HideAddBeans()
    {
        addBeans?.SetActive(false);
        if (addBeansText != null)
        {
            addBeansText.Text = "";
        }
    }
}
