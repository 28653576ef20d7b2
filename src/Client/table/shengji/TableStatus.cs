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
/// kind, signal and delay level, the clock of the day beside it, and the scene-rule banner's text.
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
        timeLabel = Transform.Find(TimeLabelPath)?.Owner.GetComponent<UILabel>();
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

    private void UpdateTimeDisplay()
    {
        if (timeLabel != null)
        {
            timeLabel.Text = DateTime.Now.ToString("HH:mm", CultureInfo.InvariantCulture);
        }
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

    /// <summary>The banner's text and background height for a scene; none hides the banner.</summary>
    public static (string Text, int Height)? SceneTip(NewSceneDetailItem scene)
    {
        const string playTip = "可出分牌（5、10、K）跑分，对手牌型大，尽量不出分牌";
        switch (scene.FieldType)
        {
            case 0:
                return (scene.IsFiveChange ? "本场不炒底，庄家扣底后大家可以换5张副牌；我方牌型大，\n可出分牌（5，10，k）跑分，对手牌型大，尽量不出分牌"
                    : scene.IsFiveCross ? "主牌从2打到A，本场不炒底，庄家扣底后大家可五主过河；\n我方牌型大，" + playTip
                    : "主牌从2打到A，本场不炒底；我方牌型大，\n" + playTip, 134);
            case 1:
                if (scene.IsFiveChange)
                {
                    return ("庄家扣底后大家可炒底，炒底结束后可以换5张副牌；\n主牌炒底顺序对大王>对小王>对黑桃>对红桃>对梅花>对方块>单张", 134);
                }

                bool random = scene.LevelType != 0;
                return ((random ? "起始主牌随机，逐步向上打，庄家扣底后大家可炒底，" : "主牌从2打到A，逐步向上打，庄家扣底后大家可炒底，")
                    + (scene.IsFiveCross ? "炒底结束后，\n大家可以五主过河；\n" : "\n")
                    + (random ? "主牌炒底顺序 对大王 > 对小王 > 对黑桃 > 对红桃 > 对梅花 > 对方块 > 单张" : "主牌炒底顺序 对大王 > 对小王 > 对黑桃 > 对红桃 > 对梅花 > 对方块"), 134);
            case 2:
                return ((scene.IsChaodiEnabled ? "在本场次对局中，主牌只打5、10、K，本场可炒底" : "在本场次对局中，主牌只打5、10、K，本场不炒底")
                    + (scene.IsFiveCross ? "，炒底之后可以五主过河" : ""), 90);
            case 3:
                if (scene.LevelType > 3)
                {
                    return null;
                }

                string[] levels = ["主牌从2打起，任意一方打过5才能中断游戏", "主牌从5打起，任意一方打过8才能中断游戏", "主牌从8打起，任意一方打过J才能中断游戏", "主牌从J打起，任意一方打过A才能中断游戏"];
                return (levels[scene.LevelType] + (scene.IsChaodiEnabled ? "，本场可炒底" : "，本场不炒底")
                    + (scene.IsFiveCross ? "，\n炒底之后可五主过河。\n" : "。\n") + "Folvik豆不足导致的游戏结束没有惩罚，在此前退出会被罚豆补偿其他玩家", 134);
            case 4:
                return ("每局级牌固定打2，叫分最高为庄家，庄家先叫主后拿底牌，扣底后再指定朋家，游戏结束后，\n如庄家得分高于叫分，亦获胜；反之失败。如果庄家得分低于规定数值，则判庄家包场，朋家不输。", 134);
            default:
                return (string.Empty, 0);
        }
    }
}
