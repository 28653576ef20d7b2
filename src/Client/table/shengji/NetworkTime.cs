using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The table's network line: the kind of network, its signal and the delay to the game servers, read from the
/// session store once a frame and redrawn only when a value changes.
/// </summary>
public sealed class NetworkTime : Component
{
    public const string TemplatePath = "Prefabs/Game/NetworkTime";
    public const string WifiName = "WIFI网络";
    public const string MobileName = "移动网络";
    public const string NoSignal = "无信号";

    private UISprite? networkSprite;
    private UILabel? nameLabel, timeLabel;
    private int lastApnState = -1;
    private int lastNetworkStrength = -1;
    private ulong lastnetworkDelayTime = 1;
    private string networkSpriteName = "wifi";

    public string IconName => networkSprite?.SpriteName ?? "";

    public string NetworkName => nameLabel?.Text ?? "";

    public string DelayText => timeLabel?.Text ?? "";

    /// <summary>The signal level a delay stands for: 4 up to 100 ms, 3 up to 200, 2 up to 350, else 1.</summary>
    public static int DelayLevel(ulong milliseconds) => milliseconds switch
    {
        <= 100 => 4,
        <= 200 => 3,
        <= 350 => 2,
        _ => 1,
    };

    /// <summary>Builds the widget and its opening button under a parent, hidden; null when its layout is missing.</summary>
    public static NetworkTime? Create(Transform parent)
    {
        if (TableParts.Build(TemplatePath, parent)?.Transform is not { } root || root.Find("NetworkTime")?.Owner is not { } box)
        {
            return null;
        }

        NetworkTime widget = box.AddComponent<NetworkTime>();
        root.Find("Btn_Network")?.Owner.GetComponent<UIButton>()?.ClickDelegates.Add(widget.Show);
        box.SetActive(false);
        return widget;
    }

    protected override void OnCreate()
    {
        networkSprite = Transform.Find("network")?.Owner.GetComponent<UISprite>();
        nameLabel = Transform.Find("name")?.Owner.GetComponent<UILabel>();
        timeLabel = Transform.Find("time")?.Owner.GetComponent<UILabel>();
        if (Transform.Root.Find("Background")?.Owner.GetComponent<UIButton>() is { } background)
        {
            background.ClickDelegates.Add(Hide);
        }
    }

    /// <summary>Hidden becomes shown, shown becomes hidden.</summary>
    public void Show()
    {
        Owner.SetActive(!Owner.ActiveSelf);
        if (Owner.ActiveSelf)
        {
            Refresh();
            // Newest overlay first: the shown tip takes the back key before the table's menu and its quit question.
            UIManager.GetInstance(Loop.Root).AddBackOverlay(this, HideOnBack);
        }
    }

    // The back key closes a shown tip and does nothing else that press.
    private bool HideOnBack()
    {
        if (!Owner.ActiveSelf)
        {
            return false;
        }

        Hide();
        return true;
    }

    public void Hide()
    {
        if (Owner.ActiveSelf)
        {
            Owner.SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        // A press anywhere but on the icon closes the tip, as a tip does; the icon's own click toggles it.
        if (Loop.Input.GetMouseButtonDown(0) && !OnIcon(UIRoot.Of(Loop)?.Raycast(Loop.Input.MousePosition)))
        {
            Hide();
            return;
        }

        Refresh();
    }

    private bool OnIcon(SceneObject? touched)
    {
        Transform? icon = Transform.Parent?.Find("Btn_Network");
        for (Transform? t = touched?.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, icon))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Redraws whatever changed in the session store since the last draw.</summary>
    public void Refresh()
    {
        ulong delay = Loop.Root.Get<DeviceFacts>().networkDelayTime;
        if (delay != lastnetworkDelayTime)
        {
            SetText(timeLabel, delay.ToString(CultureInfo.InvariantCulture) + "ms");
            lastnetworkDelayTime = delay;
            SetIcon(networkSpriteName + DelayLevel(delay).ToString(CultureInfo.InvariantCulture));
            SetText(nameLabel, networkSpriteName == "wifi" ? WifiName : MobileName);
        }

        int apn = Loop.Root.Get<DeviceFacts>().CurrentApn;
        int strength = Loop.Root.Get<DeviceFacts>().networkStrength;
        if (apn == lastApnState && strength == lastNetworkStrength)
        {
            return;
        }

        if (apn == 1)
        {
            networkSpriteName = "wifi";
            SetText(nameLabel, WifiName);
        }
        else if (apn != 0)
        {
            networkSpriteName = "mobileNetwork";
            SetText(nameLabel, MobileName);
        }
        else
        {
            SetText(timeLabel, "");
            SetText(nameLabel, NoSignal);
        }

        SetIcon(networkSpriteName + (apn == 0 ? "0" : strength.ToString(CultureInfo.InvariantCulture)));
        lastApnState = apn;
        lastNetworkStrength = strength;
    }

    private void SetIcon(string name)
    {
        if (networkSprite != null)
        {
            networkSprite.SpriteName = name;
        }
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
