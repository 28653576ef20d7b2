/*
 * Plays one hand from a fixed deal to its result and checks the sounds PackagedSounds gathered on
 * the way; the recorder is created before the player sits down, ahead of the deal.
 */
using FolvikGame.Core;
using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>A RunFast hand with a bomb, heard through the packaged sounds.</summary>
public sealed class RunFastHandSoundsTests : RunFastScreenTestBase
{
    [Fact]
    public void A_hand_plays_the_seats_voice_lines_the_bomb_and_the_result_from_the_package()
    {
        var sounds = new PackagedSounds(Loop.Root);
        Sit();
        // The deal is set before the wait for GameStart, so the hand that starts holds the four
        // threes.
        HostTable.NextDeal = BombDeal(Data.GetServerSeatFrom(1));
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.GameStart), 30), "no deal");
        Assert.True(RunUntil(() => PlayButtonsShown, 60), "the player never led");
        foreach (int slot in Enumerable.Range(0, View.MyCards.Length).Where(i => View.MyCards[i].m_Number == 3))
        {
            // All four threes must be up before the play button is clicked, so that they go out
            // together as a bomb.
            View.Toggle(slot);
        }

        Click("PlayCardBtn_Chupai");
        PlayOut(() => ResultShown);
        // The condition never holds, so this runs its full time and lets sounds that follow the
        // result be recorded.
        RunUntil(() => false, 0.5);

        sounds.AssertAllPackaged(Loop.Root);
        IReadOnlyList<string> played = sounds.Played;
        Assert.Contains("Sound/main/sendCard", played);
        Assert.Contains(played, p => p is "Sound/main/win" or "Sound/main/over");
        // The four threes: the bomb's line in the player's voice and its effect in the shared folder.
        Assert.Contains(played, p => p.EndsWith("/zhadan", StringComparison.Ordinal));
        Assert.Contains("Sound/Other/Special_Bomb_New", played);
        // Repeats count once, so three different entries are needed.
        var spoken = sounds.In("RFboy").Concat(sounds.In("RFgirl")).Concat(sounds.In("boy")).ToList();
        Assert.True(spoken.Distinct().Count() >= 3, "spoken: " + string.Join(", ", spoken));
    }
}
