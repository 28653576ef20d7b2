using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The table's status rules: the countdown's sounds in the player's own play turn, the network sign with its
/// kind, signal and delay level, and the clock of the day beside it.
/// </summary>
public sealed class TableStatus : TablePart
{
    /// <summary>The network sign and the clock of the day, under the table's network widget.</summary>
    public const string NetworkSignPath = "NetworkStatus/Btn_Network/Icon", TimeLabelPath = "NetworkStatus/TimeLabel";

    private float lastClockNumber = -1;
    private UISprite? networkSign;
    private UILabel? timeLabel;
    private int lastApnState = -1, lastNetworkStrength = -1;
    private ulong lastnetworkDelayTime = 1;
    private string networkSpriteName = "wifi";

    /// <summary>The sign's sprite for a delay: 4 bars up to 100 ms, 3 up to 200, 2 up to 350, else 1.</summary>
    public static string NetworkSprite(string prefix, ulong delayMs) => prefix + NetworkTime.DelayLevel(delayMs).ToString(CultureInfo.InvariantCulture);

    public string NetworkSignName => networkSign?.SpriteName ?? "";

    public string TimeText => timeLabel?.Text ?? "";

    protected override void OnStart()
    {
        BindSign();
        UpdateTimeDisplay();
        InvokeRepeating(nameof(UpdateTimeDisplay), UpdateTimeDisplay, 1, 1);
    }

    // The widget is built with the table's view; a part made before it finds the sign on a later frame.
    private void BindSign()
    {
        if (networkSign != null)
        {
            return;
        }

        networkSign = Transform.Find(NetworkSignPath)?.Owner.GetComponent<UISprite>();
        UILabel? label = Transform.Find(TimeLabelPath)?.Owner.GetComponent<UILabel>();
        if (label != null && !ReferenceEquals(label, timeLabel))
        {
            // The clock's next minute is laid out in a spare layout made now, not in the frame the minute turns.
            label.PrepareAhead();
        }
        timeLabel = label;
        if (networkSign != null)
        {
            NetworkChangeNotify();
            UpdateTimeDisplay();
        }
    }

    /// <summary>The sign follows the kind of network and its signal; no network keeps its kind with no bars.</summary>
    public void NetworkChangeNotify()
    {
        DeviceFacts facts = Loop.Root.Get<DeviceFacts>();
        if (facts.CurrentApn != 0)
        {
            networkSpriteName = facts.CurrentApn == 1 ? "wifi" : "mobileNetwork";
        }

        SetSign(networkSpriteName + (facts.CurrentApn == 0 ? "0" : facts.networkStrength.ToString(CultureInfo.InvariantCulture)));
        lastApnState = facts.CurrentApn;
        lastNetworkStrength = facts.networkStrength;
    }

    /// <summary>A changed kind or signal redraws the sign, then a changed delay draws its level over it.</summary>
    public void UpdateNetworkState()
    {
        BindSign();
        DeviceFacts facts = Loop.Root.Get<DeviceFacts>();
        if (facts.CurrentApn != lastApnState || facts.networkStrength != lastNetworkStrength)
        {
            NetworkChangeNotify();
        }

        if (facts.networkDelayTime != lastnetworkDelayTime)
        {
            lastnetworkDelayTime = facts.networkDelayTime;
            SetSign(NetworkSprite(networkSpriteName, facts.networkDelayTime));
        }
    }

    private void SetSign(string name)
    {
        if (networkSign != null)
        {
            networkSign.SpriteName = name;
        }
    }

    private void UpdateTimeDisplay() => ShowTime(DateTime.Now);

    // The minute of the day the label shows: the clock is looked at every second, its text made once a minute.
    private int shownMinute = -1;
    private string? shownTime;

    /// <summary>Shows the clock of the day at <paramref name="now"/>, making its text only when the minute changed.</summary>
    internal void ShowTime(DateTime now)
    {
        if (timeLabel == null)
        {
            return;
        }

        int minute = now.Hour * 60 + now.Minute;
        if (minute != shownMinute || !ReferenceEquals(timeLabel.Text, shownTime))
        {
            shownMinute = minute;
            shownTime = now.ToString("HH:mm", CultureInfo.InvariantCulture);
        }

        timeLabel.Text = shownTime!;
    }

    protected override void OnUpdate()
    {
        UpdateNetworkState();
        if (psd == null)
        {
            return;
        }

        float seconds = (int)psd.TimerNum;
        if (Math.Abs(seconds - lastClockNumber) <= 0.0001f)
        {
            return;
        }

        lastClockNumber = seconds;
        if (psd.GameStatus != GAME_STATUS.GS_GIVE || psd.whoisOnTurn != 1)
        {
            return;
        }

        if (seconds == 5)
        {
            Loop.Root.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Clock);
        }
        else if (seconds is > 0 and < 5)
        {
            Loop.Root.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Remind);
        }
    }
}
