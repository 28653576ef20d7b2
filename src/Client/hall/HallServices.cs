using FolvikGame.Net.Hall;
using FolvikGame.Table.Team;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// What the hall's strips use of the hall connection, the image loader, the friend ranking, the team and the
/// share links. Each is asked for at its use, since a new login may bring new ones.
/// </summary>
public sealed class HallServices
{
    private readonly Func<HubrixWrapper?> _wrapper;
    private readonly Func<ImageProvider> _images;
    private readonly Func<FolvikGame.Social.Ranking?> _ranking;
    private readonly Func<TeamController> _team;
    private readonly Func<EnterGameManager> _gameTeam;
    private readonly Func<CommonShareHelper> _share;

    public HallServices(Func<HubrixWrapper?> wrapper, Func<ImageProvider> images, Func<FolvikGame.Social.Ranking?> ranking,
        Func<TeamController> team, Func<EnterGameManager> gameTeam, Func<CommonShareHelper> share)
    {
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
}
