/*
 * Makes table models and card pools in a second ClientRoot beside the loop's own, then ends them
 * there and checks that the loop's root is unchanged. ModelOf, Init and Leave turn a game's name
 * or model into that game's own calls, so one theory body serves both games.
 */
using FolvikGame.Core;
using FolvikGame.Table;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.GuanDan;
using FolvikGame.Table.Data.RunFast;

namespace FolvikGame.Tests.Table;

/// <summary>The table's models and card pools are the parts of the root they are made for, never of the loop's own.</summary>
public sealed class TablePartsOfRootTests : ClientTestBase
{
    /// <summary>
    /// An unknown name throws here, whereas Init and Leave take whatever is not RunFast for
    /// GuanDan; another game needs a branch in all three.
    /// </summary>
    private static object? ModelOf(string game, ClientRoot root) => game switch
    {
        "RunFast" => RunFastPlaySceneData.Of(root),
        "GuanDan" => GuanDanPlaySceneData.Of(root),
        _ => throw new ArgumentOutOfRangeException(nameof(game)),
    };

    private static void Init(string game, ClientRoot root)
    {
        if (game == "RunFast")
        {
            RunFastPlaySceneData.Init(root);
        }
        else
        {
            GuanDanPlaySceneData.Init(root);
        }
    }

    private static void Leave(object model)
    {
        if (model is RunFastPlaySceneData runFast)
        {
            runFast.ExitGame(leaveRoom: false);
        }
        else
        {
            ((GuanDanPlaySceneData)model).ExitGame(leaveRoom: false);
        }
    }

    [Theory]
    [InlineData("RunFast")]
    [InlineData("GuanDan")]
    public void A_table_model_lives_in_the_root_it_was_made_for_and_leaving_touches_only_that_root(string game)
    {
        ClientRoot own = Loop.Root;
        var other = new ClientRoot();
        // Remembered rather than assumed false, because the claim is only that leaving the other
        // root does not change it.
        bool ownBack = own.Storage.IsBackMainUIFromGame;

        Init(game, other);
        object model = ModelOf(game, other) ?? throw new InvalidOperationException("no model made");
        // Fails if Init put the model into the loop's root instead of the one it was given.
        Assert.Null(ModelOf(game, own));
        Assert.True(PlayerDataMgr.ExistsIn(other));
        Assert.True(GameMsgCenter.ExistsIn(other));

        Leave(model);
        Assert.Null(ModelOf(game, other));
        Assert.False(PlayerDataMgr.ExistsIn(other));
        Assert.True(other.Storage.IsBackMainUIFromGame);
        Assert.Equal(ownBack, own.Storage.IsBackMainUIFromGame);
    }

    [Fact]
    public void Each_root_has_its_own_card_pools_and_ending_one_leaves_the_other()
    {
        ClientRoot own = Loop.Root;
        var other = new ClientRoot();

        SJPoolManager mine = SJPoolManager.Of(own);
        SJPoolManager theirs = SJPoolManager.Of(other);
        Assert.NotSame(mine, theirs);
        Assert.Same(mine, SJPoolManager.Of(own));

        // A frame runs before the checks, so a destruction put off to the frame's end is done by
        // then.
        SJPoolManager.DestroyIn(other);
        Frame();
        Assert.False(SJPoolManager.ExistsIn(other));
        Assert.True(SJPoolManager.ExistsIn(own));
        // Identity is checked besides existence, so a manager that was ended and made anew would
        // fail here.
        Assert.Same(mine, SJPoolManager.Of(own));
    }
}
