using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table;

/// <summary>A ShengJi hand against the robots, heard through the packaged sounds.</summary>
public sealed class ShengJiHandSoundsTests : TableScreenTestBase
{
    [Fact]
    public void A_hand_plays_the_seats_voice_lines_the_effects_and_the_music_from_the_package()
    {
        var sounds = new PackagedSounds(Loop.Root);
        Seat();
        StartHand();
        Assert.True(RunUntil(() => !View.Dealing, 60));
        Assert.True(RunUntil(() =>
        {
            if (View.BalancePanel != null)
            {
                return true;
            }

            if (AnswerUntilPlay())
            {
                PlayTipFromScreen();
            }

            return false;
        }, 4000), "the hand never reached its result");
        // A sound is heard the frame after it is asked for, once its clip is in.
        RunUntil(() => false, 3);

        sounds.AssertAllPackaged(Loop.Root);
        IReadOnlyList<string> played = sounds.Played;
        Assert.Contains("Sound/main/MusicEx_Normal", played);
        Assert.Contains("Sound/main/start", played);
        Assert.Contains("Sound/main/sendCard", played);
        Assert.Contains(played, p => p is "Sound/main/win" or "Sound/main/over");
        // The plays are spoken in the seats' voices: card faces, pairs or the follow lines.
        var spoken = sounds.In("boy").Concat(sounds.In("girl")).ToList();
        Assert.True(spoken.Count >= 10, "spoken: " + string.Join(", ", spoken));
        Assert.True(spoken.Distinct().Count() >= 3, "spoken: " + string.Join(", ", spoken));
    }
}
