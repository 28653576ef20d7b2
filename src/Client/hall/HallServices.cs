using FolvikGame.Activities;
using FolvikGame.Net.Hall;
using FolvikGame.ScriptHost;
using FolvikGame.Sdk.Lanternix.Game;
using FolvikGame.Store;
using FolvikGame.Table.Team;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// What the hall's screens use of the hall connection, the image loader, the friend ranking, the team, the share
/// links, the activity centre, the notice jumps, the return chain, the script games and the shop. Each is asked
/// for at its use, since a new login may bring new ones.
/// </summary>
public sealed class HallServices
{
    private readonly Func<HubrixWrapper?> _wrapper;
    private readonly Func<ImageProvider> _images;
    private readonly Func<FolvikGame.Social.Ranking?> _ranking;
    private readonly Func<TeamController> _team;
    private readonly Func<EnterGameManager> _gameTeam;
    private readonly Func<CommonShareHelper> _share;
    private readonly Func<ActivityController> _activities;
    private readonly Func<NoticeGotoController> _notices;
    private readonly Func<BackPopupsController> _backPopups;
    private readonly Func<Lanternix?> _lanternix;
    private readonly Func<DefaultCardLatticorLauncher> _latticor;
    private readonly Func<StoreNewManager> _store;

    public HallServices(Func<HubrixWrapper?> wrapper, Func<ImageProvider> images, Func<FolvikGame.Social.Ranking?> ranking,
        Func<TeamController> team, Func<EnterGameManager> gameTeam, Func<CommonShareHelper> share,
        Func<ActivityController> activities, Func<NoticeGotoController> notices, Func<BackPopupsController> backPopups,
        Func<Lanternix?> lanternix, Func<DefaultCardLatticorLauncher> latticor, Func<StoreNewManager> store)
    {
        _activities = activities;
        _notices = notices;
        _backPopups = backPopups;
        _lanternix = lanternix;
        _latticor = latticor;
        _store = store;
        _wrapper = wrapper;
        _images = images;
        _ranking = ranking;
        _team = team;
        _gameTeam = gameTeam;
        _share = share;
    }

    /// <summary>The hall connection, when one stands.</summary>
    public HubrixWrapper? Wrapper => _wrapper();

    public ImageProvider Images => _images();

    /// <summary>The friend ranking on screen, if any.</summary>
    public FolvikGame.Social.Ranking? FriendRanking => _ranking();

    public TeamController Team => _team();

    /// <summary>The team of a game entered by a link.</summary>
    public EnterGameManager GameTeam => _gameTeam();

    public CommonShareHelper Share => _share();

    /// <summary>The session's activity centre.</summary>
    public ActivityController Activities => _activities();

    /// <summary>The jumps of notices and mode links.</summary>
    public NoticeGotoController Notices => _notices();

    /// <summary>The chain of windows after a table.</summary>
    public BackPopupsController BackPopups => _backPopups();

    /// <summary>The script-game runtime, once it stands.</summary>
    public Lanternix? Lanternix => _lanternix();

    public DefaultCardLatticorLauncher Latticor => _latticor();

    public StoreNewManager Store => _store();
}
