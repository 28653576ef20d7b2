using FolvikGame.Platform.Hall.Services;

namespace FolvikGame.Platform.Hall;

/// <summary>The services every local hall starts with.</summary>
public static class LocalHallServices
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalTeamService> Teams = new();

    /// <summary>The team and directory service of a hall, for tests that set a lock.</summary>
    public static LocalTeamService? Team(LocalHall hall) => Teams.TryGetValue(hall, out var team) ? team : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalMissionService> MissionServices = new();

    /// <summary>The mission service of a hall, for tests that record progress.</summary>
    public static LocalMissionService? Missions(LocalHall hall) => MissionServices.TryGetValue(hall, out var missions) ? missions : null;

    internal static void AddDefaults(LocalHall hall)
    {
        var team = new LocalTeamService();
        Teams.AddOrUpdate(hall, team);
        team.Register(hall.Services);
        var missions = new LocalMissionService();
        MissionServices.AddOrUpdate(hall, missions);
        missions.Attach(hall);
        new LocalCustomizeConfigService().Register(hall.Services);
        var social = new LocalSocialService();
        SocialServices.AddOrUpdate(hall, social);
        social.Attach(hall);
        new LocalPersonalInfoService(social).Attach(hall);
        new LocalPlayerConfigService().Attach(hall);
        var relief = new LocalReliefService();
        ReliefServices.AddOrUpdate(hall, relief);
        relief.Attach(hall);
        var health = new LocalHealthService();
        HealthServices.AddOrUpdate(hall, health);
        health.Attach(hall);
        var mail = new LocalMailService();
        MailServices.AddOrUpdate(hall, mail);
        mail.Attach(hall);
        var store = new LocalStoreService();
        StoreServices.AddOrUpdate(hall, store);
        store.Attach(hall);
        store.DiamondMail = mail;
        new LocalBackpackService(mail, store).Attach(hall);
        // A claimed item that runs out by the day is days in the store's ledger, added to what is left.
        mail.ItemCredited += (player, item, amount) =>
        {
            if (store.RunsOut(item) && !store.Grant(player, item, amount))
            {
                FolvikGame.Engine.EngineLog.Warning("Local hall: the days of item " + item + " could not be added for " + player);
            }
        };
        var exchange = new LocalExchangeService(mail);
        ExchangeServices.AddOrUpdate(hall, exchange);
        exchange.Attach(hall);
        var privacy = new LocalPrivacyService();
        PrivacyServices.AddOrUpdate(hall, privacy);
        privacy.Attach(hall);
        var notices = new LocalNoticeService();
        NoticeServices.AddOrUpdate(hall, notices);
        notices.Attach(hall);
        new LocalShareService().Attach(hall);
        var welfare = new LocalWelfareService();
        WelfareServices.AddOrUpdate(hall, welfare);
        welfare.Attach(hall);
        var activityCentre = new LocalActivityCentreService(store);
        ActivityCentreServices.AddOrUpdate(hall, activityCentre);
        activityCentre.Attach(hall);
        LocalHallBanners.Attach(hall);
        var breakthrough = new Match.LocalBreakthroughSeries(mail);
        BreakthroughServices.AddOrUpdate(hall, breakthrough);
        breakthrough.Attach(hall);
        var bestRecords = new Match.LocalBestMatchRecords();
        bestRecords.Attach(hall);
        breakthrough.Records = bestRecords;
        new LocalMatchRecordService(breakthrough, bestRecords).Attach(hall);
        var mall = new LocalPreferentialMallService();
        MallServices.AddOrUpdate(hall, mall);
        mall.Attach(hall);
        var pageRewards = new LocalPageRewardService();
        PageRewardServices.AddOrUpdate(hall, pageRewards);
        pageRewards.Attach(hall);
        var lotteries = new LocalLotteryService();
        LotteryServices.AddOrUpdate(hall, lotteries);
        lotteries.Attach(hall);
        var adsActivity = new LocalAdsActivityService(mail);
        AdsActivityServices.AddOrUpdate(hall, adsActivity);
        adsActivity.Attach(hall);
        var dates = new LocalDateService(ledger: mail, store: store);
        DateServices.AddOrUpdate(hall, dates);
        dates.Attach(hall);
        new LocalTutorialAwardService(missions).Attach(hall);
        var firstCharge = new LocalFirstChargeService(store);
        FirstChargeServices.AddOrUpdate(hall, firstCharge);
        firstCharge.Attach(hall);
        var matches = new Match.LocalMatchService(mail);
        MatchServices.AddOrUpdate(hall, matches);
        matches.Attach(hall);
        var roomMatches = new Match.LocalRoomMatch(matches) { Mail = mail, Records = bestRecords };
        RoomMatches.AddOrUpdate(hall, roomMatches);
        roomMatches.Attach(hall);
        store.OtherGoods = matches.SellTickets;
        var beansMulti = new LocalBeansMultiService(store);
        BeansMultiServices.AddOrUpdate(hall, beansMulti);
        beansMulti.Attach(hall);
        var statistics = new LocalStatisticsService();
        StatisticsServices.AddOrUpdate(hall, statistics);
        statistics.Attach(hall);
        // friend rooms: the room-card present
        new LocalPresentTicketService(mail).Attach(hall);
        var reports = new LocalReportService();
        ReportServices.AddOrUpdate(hall, reports);
        reports.Attach(hall);
        var invitation = new LocalInvitationService();
        InvitationServices.AddOrUpdate(hall, invitation);
        invitation.Attach(hall);
        // Relief claimed in its windows: the normal relief's counter and the new relief's web addresses.
        welfare.Counters[LocalReliefService.ClaimConfigId] = relief;
        var newRelief = new LocalNewReliefService(relief);
        NewReliefServices.AddOrUpdate(hall, newRelief);
        newRelief.Attach(hall);
        // friend rooms: the rooms each player played
        var friendRoomRecords = new LocalFriendRoomRecordService();
        FriendRoomRecordServices.AddOrUpdate(hall, friendRoomRecords);
        friendRoomRecords.Attach(hall);
        var backflow = new LocalBackflowService();
        BackflowServices.AddOrUpdate(hall, backflow);
        backflow.Attach(hall);
        // The new relief is a returning player's as the returning-player event counts him.
        newRelief.Returning = backflow.IsReturning;
        // Woken share links: the hall alone grants their rewards.
        var commonShare = new LocalCommonShareService();
        CommonShareServices.AddOrUpdate(hall, commonShare);
        commonShare.Attach(hall);
        // Activity pages: the broker, the monitoring listener and the asset server.
        var activityPages = new FolvikGame.Platform.Lanternix.LocalLanternix();
        ActivityPageServices.AddOrUpdate(hall, activityPages);
        activityPages.Attach(hall);
        // The lucky wheel, the money box and the money tree.
        var wheel = new LocalLuckyWheelService();
        WheelServices.AddOrUpdate(hall, wheel);
        wheel.Attach(hall);
        var tanks = new LocalStorageTankService();
        TankServices.AddOrUpdate(hall, tanks);
        tanks.Attach(hall);
        var trees = new LocalMoneyTreeService(store);
        TreeServices.AddOrUpdate(hall, trees);
        trees.Attach(hall);
        // The web events: the wealth god's rounds and the air drop's boxes.
        var wealthGod = new LocalWealthGodService(welfare);
        WealthGodServices.AddOrUpdate(hall, wealthGod);
        wealthGod.Attach(hall);
        var airDrop = new LocalAirDropService();
        AirDropServices.AddOrUpdate(hall, airDrop);
        airDrop.Attach(hall);
        commonShare.ActivityClaim = airDrop.ClaimByLink;
        // The returning-player gift: its four tasks for those the returning-player event counts as back.
        var returnGift = new LocalReturnGiftService(backflow);
        ReturnGiftServices.AddOrUpdate(hall, returnGift);
        returnGift.Attach(hall);
        // Route-call activities: the treasure hunt and the mystery shop.
        var treasureHunt = new LocalTreasureHuntService(store);
        TreasureHuntServices.AddOrUpdate(hall, treasureHunt);
        treasureHunt.Attach(hall);
        var mysteriousShop = new LocalMysteriousShopService(store);
        MysteriousShopServices.AddOrUpdate(hall, mysteriousShop);
        mysteriousShop.Attach(hall);
        // The money box's tank and the money tree, kept across starts.
        hall.AddPlayerSection(new LocalMoneyBoxSection(tanks, trees));
        // The bean draw: prizes for watched ads, mailed.
        var beanDraw = new LocalBeanDrawService(mail);
        BeanDrawServices.AddOrUpdate(hall, beanDraw);
        beanDraw.Attach(hall);
        // Gifts between the players of a table.
        var tableGifts = new LocalTableGiftService();
        TableGiftServices.AddOrUpdate(hall, tableGifts);
        tableGifts.Attach(hall);
        // the messenger memberships
        var memberships = new LocalMembershipService(store, mail);
        MembershipServices.AddOrUpdate(hall, memberships);
        memberships.Attach(hall);
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalTableGiftService> TableGiftServices = new();

    /// <summary>The table gifts of a hall, for tests that read what was charged.</summary>
    public static LocalTableGiftService? TableGifts(LocalHall hall) => TableGiftServices.TryGetValue(hall, out var gifts) ? gifts : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalMoneyTreeService> TreeServices = new();

    /// <summary>The money tree of a hall, for tests that count hands.</summary>
    public static LocalMoneyTreeService? Trees(LocalHall hall) => TreeServices.TryGetValue(hall, out var trees) ? trees : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalStorageTankService> TankServices = new();

    /// <summary>The money box of a hall, for tests that fill a tank.</summary>
    public static LocalStorageTankService? Tanks(LocalHall hall) => TankServices.TryGetValue(hall, out var tanks) ? tanks : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalLuckyWheelService> WheelServices = new();

    /// <summary>The lucky wheel of a hall, for tests that set its free spins.</summary>
    public static LocalLuckyWheelService? Wheel(LocalHall hall) => WheelServices.TryGetValue(hall, out var wheel) ? wheel : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalWealthGodService> WealthGodServices = new();

    public static LocalWealthGodService? WealthGod(LocalHall hall) => WealthGodServices.TryGetValue(hall, out var god) ? god : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalAirDropService> AirDropServices = new();

    public static LocalAirDropService? AirDrop(LocalHall hall) => AirDropServices.TryGetValue(hall, out var drop) ? drop : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalReturnGiftService> ReturnGiftServices = new();

    /// <summary>The returning-player gift of a hall, for tests that read what was paid.</summary>
    public static LocalReturnGiftService? ReturnGift(LocalHall hall) => ReturnGiftServices.TryGetValue(hall, out var gift) ? gift : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalCommonShareService> CommonShareServices = new();

    /// <summary>The share-link rewards of a hall, for tests that set the amount.</summary>
    public static LocalCommonShareService? CommonShare(LocalHall hall) => CommonShareServices.TryGetValue(hall, out var share) ? share : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalFriendRoomRecordService> FriendRoomRecordServices = new();

    /// <summary>The friend-room record service of a hall.</summary>
    public static LocalFriendRoomRecordService? FriendRoomRecords(LocalHall hall) => FriendRoomRecordServices.TryGetValue(hall, out var records) ? records : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalStatisticsService> StatisticsServices = new();

    /// <summary>The statistics back end of a hall, for tests that read what was reported.</summary>
    public static LocalStatisticsService? Statistics(LocalHall hall) => StatisticsServices.TryGetValue(hall, out var statistics) ? statistics : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalInvitationService> InvitationServices = new();

    /// <summary>The invitation event of a hall, for tests that set its term or read a player's cards.</summary>
    public static LocalInvitationService? Invitation(LocalHall hall) => InvitationServices.TryGetValue(hall, out var invitation) ? invitation : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalReportService> ReportServices = new();

    /// <summary>The report and feedback services of a hall, for tests that read what was received.</summary>
    public static LocalReportService? Reports(LocalHall hall) => ReportServices.TryGetValue(hall, out var reports) ? reports : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalAdsActivityService> AdsActivityServices = new();

    /// <summary>Watch-ads-for-beans of a hall, for tests that set its areas.</summary>
    public static LocalAdsActivityService? AdsActivity(LocalHall hall) => AdsActivityServices.TryGetValue(hall, out var ads) ? ads : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalLotteryService> LotteryServices = new();

    /// <summary>The lotteries of a hall, for tests that set the draws or count the credited prizes.</summary>
    public static LocalLotteryService? Lotteries(LocalHall hall) => LotteryServices.TryGetValue(hall, out var lotteries) ? lotteries : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, Match.LocalMatchService> MatchServices = new();

    /// <summary>The match service of a hall, for tests that set its series or its join answer.</summary>
    public static Match.LocalMatchService? Matches(LocalHall hall) => MatchServices.TryGetValue(hall, out var matches) ? matches : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalPreferentialMallService> MallServices = new();

    /// <summary>The preferential mall of a hall, for tests that read its gifts.</summary>
    public static LocalPreferentialMallService? Mall(LocalHall hall) => MallServices.TryGetValue(hall, out var mall) ? mall : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalPageRewardService> PageRewardServices = new();

    /// <summary>The activity page's long-press rewards of a hall.</summary>
    public static LocalPageRewardService? PageRewards(LocalHall hall) => PageRewardServices.TryGetValue(hall, out var rewards) ? rewards : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalStoreService> StoreServices = new();

    /// <summary>The store service of a hall, for tests that look at what it delivered.</summary>
    public static LocalStoreService? Store(LocalHall hall) => StoreServices.TryGetValue(hall, out var store) ? store : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalExchangeService> ExchangeServices = new();

    /// <summary>The item-exchange service of a hall, for tests that set its offers.</summary>
    public static LocalExchangeService? Exchange(LocalHall hall) => ExchangeServices.TryGetValue(hall, out var exchange) ? exchange : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalSocialService> SocialServices = new();

    /// <summary>The friend and ranking service of a hall, for tests that read or seed a player's friends.</summary>
    public static LocalSocialService? Social(LocalHall hall) => SocialServices.TryGetValue(hall, out var social) ? social : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalNoticeService> NoticeServices = new();

    /// <summary>The notice service of a hall, for tests that push a punishment.</summary>
    public static LocalNoticeService? Notices(LocalHall hall) => NoticeServices.TryGetValue(hall, out var notices) ? notices : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalWelfareService> WelfareServices = new();

    /// <summary>The welfare service of a hall, for tests that read the reports or set the ad times.</summary>
    public static LocalWelfareService? Welfare(LocalHall hall) => WelfareServices.TryGetValue(hall, out var welfare) ? welfare : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalMailService> MailServices = new();

    /// <summary>The mail service of a hall, for tests that add mails or read the credited items.</summary>
    public static LocalMailService? Mail(LocalHall hall) => MailServices.TryGetValue(hall, out var mail) ? mail : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalPrivacyService> PrivacyServices = new();

    /// <summary>The privacy service of a hall, for tests that read a player's bits.</summary>
    public static LocalPrivacyService? Privacy(LocalHall hall) => PrivacyServices.TryGetValue(hall, out var privacy) ? privacy : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalHealthService> HealthServices = new();

    /// <summary>The play-time health service of a hall, for tests that set its clock or read the reported tips.</summary>
    public static LocalHealthService? Health(LocalHall hall) => HealthServices.TryGetValue(hall, out var health) ? health : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalReliefService> ReliefServices = new();

    /// <summary>The relief service of a hall, for tests that set its amount or times.</summary>
    public static LocalReliefService? Relief(LocalHall hall) => ReliefServices.TryGetValue(hall, out var relief) ? relief : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalDateService> DateServices = new();

    /// <summary>The appointment service of a hall, for tests that read its friend rooms.</summary>
    public static LocalDateService? Dates(LocalHall hall) => DateServices.TryGetValue(hall, out var dates) ? dates : null;
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalFirstChargeService> FirstChargeServices = new();

    /// <summary>The first-charge offer of a hall, for tests that read a player's offer state.</summary>
    public static LocalFirstChargeService? FirstCharge(LocalHall hall) => FirstChargeServices.TryGetValue(hall, out var offer) ? offer : null;
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalBeansMultiService> BeansMultiServices = new();

    /// <summary>The beans multiplier of a hall, for tests that set its draw or count the credited beans.</summary>
    public static LocalBeansMultiService? BeansMulti(LocalHall hall) => BeansMultiServices.TryGetValue(hall, out var multi) ? multi : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalActivityCentreService> ActivityCentreServices = new();

    /// <summary>The activity centre of a hall, for tests that fix its draws or look at its activities.</summary>
    public static LocalActivityCentreService? ActivityCentre(LocalHall hall) => ActivityCentreServices.TryGetValue(hall, out var centre) ? centre : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, Match.LocalRoomMatch> RoomMatches = new();

    /// <summary>The match rooms' rounds of a hall, for tests that play a match.</summary>
    public static Match.LocalRoomMatch? RoomMatch(LocalHall hall) => RoomMatches.TryGetValue(hall, out var rooms) ? rooms : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalNewReliefService> NewReliefServices = new();

    /// <summary>The new relief of a hall, for tests that set the player's type or its amounts.</summary>
    public static LocalNewReliefService? NewRelief(LocalHall hall) => NewReliefServices.TryGetValue(hall, out var relief) ? relief : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalBackflowService> BackflowServices = new();

    /// <summary>The returning-player event of a hall, for tests that set who returns or read what was credited.</summary>
    public static LocalBackflowService? Backflow(LocalHall hall) => BackflowServices.TryGetValue(hall, out var backflow) ? backflow : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, FolvikGame.Platform.Lanternix.LocalLanternix> ActivityPageServices = new();

    /// <summary>The activity pages' broker, monitoring and assets of a hall, for the client's development settings and tests.</summary>
    public static FolvikGame.Platform.Lanternix.LocalLanternix? ActivityPages(LocalHall hall) => ActivityPageServices.TryGetValue(hall, out var pages) ? pages : null;
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalTreasureHuntService> TreasureHuntServices = new();

    /// <summary>The treasure hunt of a hall, for tests that set its draws or read its credits.</summary>
    public static LocalTreasureHuntService? TreasureHunt(LocalHall hall) => TreasureHuntServices.TryGetValue(hall, out var hunt) ? hunt : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalMysteriousShopService> MysteriousShopServices = new();

    /// <summary>The mystery shop of a hall, for tests that set its packs or its end.</summary>
    public static LocalMysteriousShopService? MysteriousShop(LocalHall hall) => MysteriousShopServices.TryGetValue(hall, out var shop) ? shop : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalBeanDrawService> BeanDrawServices = new();

    /// <summary>The bean draw of a hall, for tests that end it or read what it mailed.</summary>
    public static LocalBeanDrawService? BeanDraw(LocalHall hall) => BeanDrawServices.TryGetValue(hall, out var draw) ? draw : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, LocalMembershipService> MembershipServices = new();

    /// <summary>The messenger memberships of a hall, for tests that read what a purchase granted.</summary>
    public static LocalMembershipService? Memberships(LocalHall hall) => MembershipServices.TryGetValue(hall, out var m) ? m : null;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<LocalHall, Match.LocalBreakthroughSeries> BreakthroughServices = new();

    /// <summary>The breakthrough series of a hall, for tests that play its hands or read a player's progress.</summary>
    public static Match.LocalBreakthroughSeries? Breakthrough(LocalHall hall) => BreakthroughServices.TryGetValue(hall, out var series) ? series : null;
}
