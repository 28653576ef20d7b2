/*
 * Runs a hall twice over one player file in a temporary directory and checks that the counts set
 * in the first run are those the second reads. Start builds a hall, logs the same guest in and
 * returns once a session exists; both halls share the directory and the simulated clock. The first
 * run has to keep the player and flush the store before the second Start.
 */
using FolvikGame.Hubrix;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;

namespace FolvikGame.Tests.Tables;

/// <summary>The guest's hands and wins, which his profile card reads, are kept with him across starts of the hall.</summary>
public sealed class ProfileCountsKeptTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("folvik-profile-counts-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Simulated time that both halls read; it carries on from one Start to the next, so the second
    /// login begins at about 0.3.
    /// </summary>
    private double _now;

    private LocalHall Start()
    {
        var hall = new LocalHall(new LocalHallOptions
        {
            Clock = () => _now,
            AssetsRoot = Path.GetTempPath(),
            DownloadRoot = Path.GetTempPath(),
            PlayersFile = Path.Combine(_dir, LocalPlayerStore.FileName),
        });
        Assert.True(hall.LoadLibrary("4.7.0"));
        Assert.True(hall.Initialize(243, false, new TableClient(), true, null));
        var tickets = new PLATLOGINRESULT { strOpenId = "guest-profile-counts", strAccessToken = "t", strPf = "pf", strPfKey = "k", strPayToken = "p" };
        Assert.Equal(0, hall.LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        // A login result of 0 is not yet taken as a session: the clock moves and Process runs
        // three times before Session is checked.
        for (int i = 0; i < 3; i++)
        {
            _now += 0.1;
            hall.Process();
        }

        Assert.NotNull(hall.Session);
        return hall;
    }

    // hands played and won as kept, the wins the next start reads: never more than the hands
    [Theory]
    [InlineData(3, 1, 1)]
    [InlineData(3, 0, 0)]
    [InlineData(2, 2, 2)]
    [InlineData(2, 3, 2)]
    [InlineData(0, 0, 0)]
    public void The_next_start_reads_the_hands_and_wins_kept(int games, int won, int read)
    {
        LocalHall first = Start();
        first.Session!.GamesPlayed = games;
        first.Session.GamesWon = won;
        first.KeepPlayer(first.Session.PlayerId);
        first.Store!.Flush();

        LocalHall next = Start();
        Assert.Equal((games, read), (next.Session!.GamesPlayed, next.Session.GamesWon));
        // No hands must give a rate of 0 instead of a division by zero; 1 win in 3 gives 0.3333,
        // and 3 kept wins in 2 hands are read as 2, so 1.
        Assert.Equal(games == 0 ? 0f : (float)read / games, LocalPersonalInfoService.WinRate(next.Session.GamesWon, next.Session.GamesPlayed), 4);
    }
}
