using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

/// <summary>What every hall does as it starts, a hall after a table too: its welcome, and the mode view's mode index.</summary>
public class HallWelcomeAndModeTests : HallFixture
{
    [Fact]
    public void Every_hall_plays_its_welcome_as_it_starts_a_return_from_a_table_too()
    {
        _ = new PackagedSounds(Loop.Root);
        var audio = GameManager.GetAudioManager(ClientRoot.Current)!;
        EnterHall();
        Frames(3);
        Assert.Equal("MusicEx_Welcome", audio.backgroundAudio.Clip?.Name);

        // Back from a table: the table's music plays, then a new hall starts with its welcome again.
        GameTools.PlaySound(Loop.Root, TSoundKindType.kSoundKind_Background, TSoundType.kGameSound_GameBG);
        Frames(3);
        Assert.Equal("MusicEx_Normal", audio.backgroundAudio.Clip?.Name);
        Loop.Root.Storage.IsBackMainUIFromGame = true;
        EnterHall();
        Frames(3);
        Assert.Equal("MusicEx_Welcome", audio.backgroundAudio.Clip?.Name);
    }

    // The mode view takes the preference; the rooms of a mode chosen become it, the team screen does not.
    [Theory]
    [InlineData(null, 1)]
    [InlineData(4, 4)]
    public void The_mode_view_takes_its_mode_index_from_the_players_preference_which_the_rooms_chosen_write(int? stored, int index)
    {
        if (stored is { } v)
        {
            PlayerPrefsHelper.SetInt(Loop.Root, UIEventManager.WanfaKey, v);
        }
        var hall = EnterHall();
        // The hall opens on the mode view: its index, and so its quick start's rooms, come from the preference.
        Assert.Equal(index, hall.CurrentDisplayingSceneType);
        hall.ShowZovuRirur((int)FolvikGame.Table.Data.FieldType.XTT_Tame);
        Step();
        hall.ShowXuanWanfa(false);
        Assert.Equal(index, hall.CurrentDisplayingSceneType);

        hall.ShowZovuRirur(2);
        Step();
        Assert.Equal(2, hall.CurrentDisplayingSceneType);
        hall.ShowXuanWanfa(false);
        Assert.Equal(2, hall.CurrentDisplayingSceneType);
        Assert.Equal(2, PlayerPrefsHelper.GetInt(Loop.Root, UIEventManager.WanfaKey, 1));
    }
}
