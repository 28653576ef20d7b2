using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.GuanDan;
using FolvikGame.UI;
using FolvikGame.Table.GuanDan;
using FolvikGame.Table.Invite;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>A GuanDan friend room's owner calls his friends in before he starts a game.</summary>
public sealed class GuanDanFriendRoomCallTests : GuanDanFriendRoomCallTestBase
{
    public GuanDanFriendRoomCallTests()
        : base(oneKeyTicked: false)
    {
    }

    // How the owner calls: the one-key call brings every friend still needed, an invitation the one friend asked.
    [Theory]
    [InlineData("one key", 3)]
    [InlineData("invitation", 1)]
    public void Friends_called_before_the_first_game_sit_down_at_once(string how, int coming) => FriendsCome(how, coming);
}
