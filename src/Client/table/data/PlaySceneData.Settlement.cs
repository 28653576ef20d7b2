using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Table.Data;

// The end of a hand, the levels it leaves, continuous play between hands, and the base information.
public sealed partial class PlaySceneData
{
    /// <summary>Whether the run shows fuzzy ranks after a hand.</summary>
    public sealed class RunState
    {
        /// <summary>Whether the hall's fuzzy rank is asked for after a hand: the client function "fuzzyrank" switches it.</summary>
        public Func<ClientRoot, bool> FuzzyRankEnabled { get; set; } = static root => Core.Config.IOSFunctionConfig.Enabled(root, "fuzzyrank");
    }

    /// <summary>Seconds from the settlement to the reset for the next hand.</summary>
    public const float NextHandResetSeconds = 3f;

    /// <summary>
    /// Our side's and the opponents' levels as the stored banker and the two numbers give them, read without being
    /// kept: at a hand's result they are the levels the result leaves, while the kept ones are still the hand's.
    /// </summary>
    public (int Ours, int Theirs) SideLevels()
    {
        int banker = Local(whoisbanker);
        bool bankerIsOurs = banker >= 4 || banker == 1 || banker == 3;
        return bankerIsOurs ? (bankerTrumpNumber, otherTrumpNumber) : (otherTrumpNumber, bankerTrumpNumber);
    }

    /// <summary>Our side's and the opponents' levels from the banker and the two numbers.</summary>
    public void UpdateOurOtherLevel()
    {
        Logger.Log(Loop.Root, "PlaySceneData UpdateOurOtherLevel whoIsBanker=" + Local(whoisbanker) + " bankerTrumpNumber=" + bankerTrumpNumber + " otherTrumpNumber=" + otherTrumpNumber);
        (Settlement.ourLevel, Settlement.otherLevel) = SideLevels();

        if (isBreakthroughRoom)
        {
            var progress = Loop.Root.Storage.chuangGuanPlayerInfo;
            progress.myCardLevel = ourLevel;
            Loop.Root.Storage.chuangGuanPlayerInfo = progress;
        }
    }

    public void NotifyBaseInfo(TCMD_NOTIFY_BASE_INFO info)
    {
        Settlement.m_BaseInfo = info;
        var setting = info.stM_server_setting;
        Settlement.bTrumpNumber = setting.iBaseTrumpNumber;
        Settlement.otherTrumpNumber = setting.iBaseTrumpNumber;
        Settlement.m_SetofCards = setting.iSetofCards;
        Settlement.ourLevel = bankerTrumpNumber;
        Settlement.otherLevel = otherTrumpNumber;
        gameMsgCenter?.requestGetSceneTableID();
        UpdateOurOtherLevel();
        Logger.Log(Loop.Root, "PlaySceneData  NotifyBaseInfo bankerTrumpNumber=" + bankerTrumpNumber + " otherTrumpNumber=" + otherTrumpNumber);
        Raise(DataLayerMessage.BaseInfo);
    }

    /// <summary>
    /// A new match run signed up for at this table: until its first deal the table reads as a fresh one, with no
    /// trump, no points, no bottom and no banker, both sides at the room's first level (the last run's hands do
    /// not carry over).
    /// </summary>
    public void StartNewRun()
    {
        InitNextRoundData();
        int first = Settlement.m_BaseInfo?.stM_server_setting is { iBaseTrumpNumber: >= 1 and <= 14 } setting ? setting.iBaseTrumpNumber : 2;
        Settlement.bTrumpNumber = first;
        Settlement.otherTrumpNumber = first;
        Settlement.ourLevel = first;
        Settlement.otherLevel = first;
        Settlement.ResultMultyOfBeneathScore = 0;
        Settlement.BeneathScore = 0;
        Play.TotalScore = 0;
        Presence.whoisbanker = TableSeats.None;
        Raise(DataLayerMessage.NewMatchRun);
    }

    /// <summary>The card-counter records: each seat's played cards, in play order.</summary>
    public void NotifyRemeberCardInfo(TSOTLVUNIT[] cardInfo)
    {
        var unit = cardInfo.FirstOrDefault(u => u is { nType: 10004 });
        if (unit?.stValue.stCardsRecords?.astRecords is not { Length: 4 } records)
        {
            return;
        }

        for (int s = 0; s < 4; s++)
        {
            var cards = new List<int>();
            var record = records[s];
            int plays = Math.Clamp(record?.iGiveCount ?? 0, 0, record?.astGiveCards?.Length ?? 0);
            for (int p = 0; p < plays; p++)
            {
                cards.AddRange(Take(record!.astGiveCards[p]?.Cards, record.astGiveCards[p]?.iCardsNum ?? 0));
            }

            switch (Local(s))
            {
                case 0:
                    Play.m_RightRemeberCards = [.. cards];
                    break;
                case 1:
                    Play.m_MyselfRemeberCards = [.. cards];
                    break;
                case 2:
                    Play.m_LeftRemeberCards = [.. cards];
                    break;
                case 3:
                    Play.m_PartnerRemeberCards = [.. cards];
                    break;
            }
        }

        Raise(DataLayerMessage.RemeberCardInfoList);
    }

    internal HubrixWrapper? LiveWrapperOrNull() =>
        GameManager.GetHubrixManager(Loop.Root) is { IsAlive: true } registered ? registered
        : HubrixWrapper.Of(Loop.Root) is { IsAlive: true } current ? current : null;
}
