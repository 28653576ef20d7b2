/*
 * Runs the base class's friend-room scenario with the one-key option ticked, expecting the friends
 * to arrive without a call.
 */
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

/// <summary>A GuanDan friend room made with its one-key option ticked.</summary>
public sealed class GuanDanOneKeyRoomTests : GuanDanFriendRoomCallTestBase
{
    /// <summary>
    /// The option goes in through the base constructor, so it is already set when the test body
    /// runs.
    /// </summary>
    public GuanDanOneKeyRoomTests()
        : base(oneKeyTicked: true)
    {
    }

    [Fact]
    public void The_owner_s_friends_come_to_the_new_room_without_a_call() => FriendsCome("ticked at creation", 3);
}
