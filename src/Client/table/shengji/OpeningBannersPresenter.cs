using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.UI;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>The banners of a table as it opens: the scene's name, its ticket and cap, and the scene's rules.</summary>
internal sealed class OpeningBannersPresenter
{
    private readonly IOpeningBannersTable table;

    public OpeningBannersPresenter(IOpeningBannersTable table)
    {
        this.table = table;
    }

    private LocalStorage Storage => table.Client.Storage;

    public const uint LeisureSceneId = 9243;

    private static readonly string[] LevelTexts =
    [
        "主牌从2打起，任意一方打过5才能中断游戏", "主牌从5打起，任意一方打过8才能中断游戏", "主牌从8打起，任意一方打过J才能中断游戏", "主牌从J打起，任意一方打过A才能中断游戏",
    ];

    private NewSceneDetailItem? CurrentScene() => GameManager.GetConfigManager(table.Client)?.GetConfig<IOSPrivateConfig>()?.GetScene(Storage.SceneId);

    // The table's music and the opening banners; a quick start goes straight into a hand instead of the rules.
    internal void OnStartBanners()
    {
        GameTools.PlaySound(table.Client, TSoundKindType.kSoundKind_Background, TSoundType.kGameSound_GameBG);
        InitTicketAndSceneInfo();
        if (table.Client.Get<AppFacts>().IsQuickGame && Storage.CanShowQuickStatrtButton)
        {
            table.QuickStartCheck();
        }
        else
        {
            InitSceneTip();
        }
    }

    public void InitTicketAndSceneInfo()
    {
        if (table.Data == null || table.Root?.Find("TableButtons/ButtonLayer") is not { } layer)
        {
            return;
        }

        // A scene nothing names yet (a table started before the scene list came) reads "-": the label stays empty then.
        string sceneName = SceneInfo.GetSceneName(table.Client, 0);
        MainGameViewController.SetText(layer, "SceneLabel", sceneName == SceneInfo.Unknown ? "" : sceneName);
        if (Storage.SceneId != 0 && Storage.SceneId != LeisureSceneId && table.Data.isNormalRoom
            && CurrentScene() is { IsTicket: true } scene && !Storage.IsInGame && TableButtonsLayer.Ticket(table.Root) is { } ticket)
        {
            ticket.SetActive(true);
            MainGameViewController.SetText(ticket.Transform, "Label(Ticket)", "对局门票：" + scene.Ticket.ToString(CultureInfo.InvariantCulture) + "豆");
            MainGameViewController.SetText(ticket.Transform, "Label(Max)", scene.ResultMaxBean > 0 ? "输赢封顶：" + FolvikGame.Table.SeatText.GetBeanString(scene.ResultMaxBean) + "豆" : "");
        }

        // The ticket box stands under the start button, apart from the motto and from the terms' top banner.
        if (!Storage.IsInGame && (table.Data.isNormalRoom || table.Data.isFriendRoom || table.Data.IsFindFriendRoom || table.Data.IsSmallBalance))
        {
            TableButtonsLayer.NoCapTip(table.Root)?.SetActive(true);
        }
    }

    /// <summary>The scene-rule banner's text and background height for a scene; null text hides the banner.</summary>
    public static (string? Text, int? Height) SceneTipText(NewSceneDetailItem scene) => scene.FieldType switch
    {
        0 => (scene.IsFiveChange
                ? "本场不炒底，庄家扣底后大家可以换5张副牌；我方牌型大，\n可出分牌（5，10，k）跑分，对手牌型大，尽量不出分牌"
                : scene.IsFiveCross
                    ? "主牌从2打到A，本场不炒底，庄家扣底后大家可五主过河；\n我方牌型大，可出分牌（5、10、K）跑分，对手牌型大，尽量不出分牌"
                    : "主牌从2打到A，本场不炒底；我方牌型大，\n可出分牌（5、10、K）跑分，对手牌型大，尽量不出分牌", 134),
        1 => (scene.IsFiveChange
                ? "庄家扣底后大家可炒底，炒底结束后可以换5张副牌；\n主牌炒底顺序对大王>对小王>对黑桃>对红桃>对梅花>对方块>单张"
                : (scene.LevelType != 0 ? "起始主牌随机，逐步向上打，庄家扣底后大家可炒底，" : "主牌从2打到A，逐步向上打，庄家扣底后大家可炒底，")
                  + (scene.IsFiveCross ? "炒底结束后，大家可以五主过\n河；" : "\n")
                  + (scene.LevelType != 0 ? "主牌炒底顺序 对大王 > 对小王 > 对黑桃 > 对红桃 > 对梅花 > 对方块 > 单张" : "主牌炒底顺序 对大王 > 对小王 > 对黑桃 > 对红桃 > 对梅花 > 对方块"), 134),
        2 => ((scene.IsChaodiEnabled ? "在本场次对局中，主牌只打5、10、K，本场可炒底" : "在本场次对局中，主牌只打5、10、K，本场不炒底")
              + (scene.IsFiveCross ? "，炒底之后可以五主过河" : ""), 90),
        3 when scene.LevelType > 3 => (null, null),
        3 => (LevelTexts[scene.LevelType] + (scene.IsChaodiEnabled ? "，本场可炒底" : "，本场不炒底") + (scene.IsFiveCross ? "，炒底之后可五主过\n河。" : "。\n")
              + "Folvik豆不足导致的游戏结束没有惩罚，在此前退出会被罚豆补偿其他玩家", 134),
        4 => ("每局级牌固定打2，叫分最高为庄家，庄家先叫主后拿底牌，扣底后再指定朋家，游戏结束后，\n如庄家得分高于叫分，亦获胜；反之失败。如果庄家得分低于规定数值，则判庄家包场，朋家不输。", 134),
        _ => ("", null),
    };

    public void InitSceneTip()
    {
        if (table.Data == null || table.Root?.Find("TableButtons/ButtonLayer/SceneTip")?.Owner is not { } tip || Storage.IsInGame
            || !(table.Data.isNormalRoom || table.Data.IsFindFriendRoom))
        {
            return;
        }

        tip.SetActive(true);
        if (CurrentScene() is not { } scene)
        {
            return;
        }

        (string? text, int? height) = SceneTipText(scene);
        if (text == null)
        {
            tip.SetActive(false);
            return;
        }

        if (tip.Transform.Find("Background")?.Owner.GetComponent<UISprite>() is { } background && height is { } h)
        {
            background.Height = h;
        }

        MainGameViewController.SetText(tip.Transform, "Background/Label", text);
    }

    // A start or a continue: the opening banners go (the table view brings the side buttons in step after them).
    internal void AfterStartOrContinue()
    {
        table.CancelResultShow();
        TableButtonsLayer.RemoveSceneTip(table.Root);
        TableButtonsLayer.Ticket(table.Root)?.SetActive(false);
        TableButtonsLayer.NoCapTip(table.Root)?.SetActive(false);
    }
}
