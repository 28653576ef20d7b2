/*
 * Tests the sound tables, which turn enumeration values into file names, and the AudioController
 * that plays those files on background, foreground and one-shot tracks. xUnit makes a new instance
 * for each test case, so the constructor sets up a fresh controller and runs a frame before the
 * test body. The playing tests put empty files in place with Sound, ask GameTools for a sound, run
 * a few frames and then read the controller's state.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Tests;

public class AudioTests : ClientTestBase
{
    private readonly AudioController _audio;
    private readonly List<string> _loaded = new();

    public AudioTests()
    {
        // Names the clip after its file without folder or extension, which is why the tests
        // compare with "go" or "dui1" and not with a path.
        Assets.RegisterLoader<AudioClip>([".wav"], path =>
        {
            _loaded.Add(path);
            return Audio.LoadFile(path, Path.GetFileNameWithoutExtension(path));
        });
        // The manager component has to exist before the audio controller is asked for.
        new SceneObject("Root").AddComponent<GameManager>();
        _audio = GameManager.GetAudioManager(ClientRoot.Current)!;
        Frame();
    }

    private void Sound(string relative)
    {
        // Call this before the sound is played. The tests look at clip names and playing state, so
        // an empty file will do. The path needs its extension here, though the catalogue's paths
        // have none.
        var full = Path.Combine(AssetsDir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, []);
    }

    /// <summary>
    /// The enumeration value is the index into kSoundName, so the table must keep the enumeration's
    /// order; an entry put in the middle of just one of them shifts the names after it. The kind
    /// picks the folder, as Male gives boy and Game gives main.
    /// </summary>
    [Theory]
    [InlineData(TSoundKindType.kSoundKind_Male, TSoundType.kGenderSound_Card2_A, "Sound/boy/dui1")]
    [InlineData(TSoundKindType.kSoundKind_Female, TSoundType.kChatSound_Chat13, "Sound/girl/chat1013")]
    [InlineData(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_GameBG, "Sound/main/MusicEx_Normal")]
    [InlineData(TSoundKindType.kSoundKind_Female, TSoundType.kGenderSound_Card_DJ, "Sound/girl/15")]
    [InlineData(TSoundKindType.kSoundKind_Male, TSoundType.kGenderSound_100gou, "Sound/boy/100gou")]
    public void The_catalogue_names_folder_and_file(TSoundKindType kind, TSoundType sound, string path) =>
        Assert.Equal(path, GameTools.SoundPath(kind, UpSoundDataDef.kSoundName[(int)sound]));

    /// <summary>
    /// These tables hold bare file names without a folder and are indexed by the enumeration value
    /// too.
    /// </summary>
    [Theory]
    [InlineData(RFSoundType.RFSound_PiaoDouZi, "PiaoDouZi")]
    [InlineData(RFSoundType.RFSound_Card3_K, "tuple13")]
    [InlineData(RFSoundType.RFSound_Card2_A, "dui1")]
    [InlineData(RFSoundType.RFSound_dani3, "dani3")]
    public void RunFast_file_names(RFSoundType sound, string file) => Assert.Equal(file, UpSoundDataDef.RFSoundName[(int)sound]);

    [Theory]
    [InlineData(GDSoundType.GDSound_Card_RedJoker, "15")]
    [InlineData(GDSoundType.GDSound_Card2_RedJoker, "dui15")]
    [InlineData(GDSoundType.GDSound_Special_gangban, "Special_gangban")]
    [InlineData(GDSoundType.GDSound_Card3_A, "tuple1")]
    public void GuanDan_file_names(GDSoundType sound, string file) => Assert.Equal(file, UpSoundDataDef.GDSoundName[(int)sound]);

    [Fact]
    public void Tables_are_as_long_as_their_enumerations()
    {
        // The lengths are fixed numbers, not counted from the enumerations, so a new sound has to
        // change this line as well. Values_out_of_range_are_ignored relies on the 10 and the 106.
        Assert.Equal((10, 106, 67, 65), (UpSoundDataDef.kSoundFolder.Length, UpSoundDataDef.kSoundName.Length, UpSoundDataDef.RFSoundName.Length, UpSoundDataDef.GDSoundName.Length));
    }

    [Fact]
    public void Background_music_loops_at_seven_tenths_and_game_sounds_play_in_front()
    {
        Sound("Sound/main/MusicEx_Normal.wav");
        Sound("Sound/main/go.wav");
        // The kind chooses the track here: Background goes to backgroundAudio and Game to
        // foregroundAudio.
        GameTools.PlaySound(ClientRoot.Current, TSoundKindType.kSoundKind_Background, TSoundType.kGameSound_GameBG);
        GameTools.PlaySound(ClientRoot.Current, TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Go);
        Frames(3);
        Assert.Equal(("MusicEx_Normal", true, 0.7f), (_audio.backgroundAudio.Clip?.Name, _audio.backgroundAudio.Looping, _audio.backgroundAudio.Volume));
        Assert.Equal(("go", false), (_audio.foregroundAudio.Clip?.Name, _audio.foregroundAudio.Looping));
    }

    [Fact]
    public void Effects_play_once_unless_the_one_shot_layer_is_muted()
    {
        Sound("Sound/boy/dui1.wav");
        Sound("Sound/Other/PiaoDouZi.wav");
        // Muted before the request, so a null LastOneShot shows that the effect was not played.
        // The file exists and cannot be the reason.
        _audio.muteLayer(AudioLayers.Oneshot);
        GameTools.PlaySound(ClientRoot.Current, TSoundKindType.kSoundKind_Male, TSoundType.kGenderSound_Card2_A);
        Frames(3);
        Assert.Null(_audio.LastOneShot);
        _audio.selectLayerUnmute(AudioLayers.Oneshot);
        GameTools.PlaySound(ClientRoot.Current, TSoundKindType.kSoundKind_Male, TSoundType.kGenderSound_Card2_A);
        // This one lands on the foreground track, so LastOneShot still names dui1 although
        // PiaoDouZi was asked for later.
        GameTools.PlayRFSound(ClientRoot.Current, TSoundKindType.RFSoundKindOther, RFSoundType.RFSound_PiaoDouZi);
        Frames(3);
        Assert.Equal("dui1", _audio.LastOneShot?.Name);
        Assert.Equal("PiaoDouZi", _audio.foregroundAudio.Clip?.Name);
    }

    [Fact]
    public void An_effect_sounds_on_whole_at_full_volume_when_the_layers_are_muted_after_it_starts()
    {
        var backend = new RecordingAudioBackend();
        // Put in before the sound is asked for, so that the voice it starts on is recorded.
        Audio.Use(backend);
        Sound("Sound/boy/dui1.wav");
        // The effect is still expected at 1: the layer's 0.3 does not reach the voice of a
        // one-shot.
        _audio.setVolumeToLayer(0.3f, AudioLayers.Oneshot);
        GameTools.PlaySound(ClientRoot.Current, TSoundKindType.kSoundKind_Male, TSoundType.kGenderSound_Card2_A);
        Frames(3);
        var played = Assert.Single(backend.Played);
        Assert.Equal(("dui1", 1f), (played.Clip.Name, played.Voice.Volume));

        // Mutes while the effect's voice is already recorded; the same voice must still read 1
        // afterwards.
        _audio.muteAllLayers();

        Assert.Equal(1f, played.Voice.Volume);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sounds_play_only_while_a_listener_hears_the_scenes_own_or_else_one_the_controller_makes(bool sceneListener)
    {
        Sound("Sound/main/go.wav");
        Sound("Sound/main/MusicEx_Normal.wav");
        // Made before the first sound, so the controller can find it. Without it, the listener is
        // expected on the controller's own object.
        var scene = sceneListener ? new SceneObject("Camera").AddComponent<AudioListener>() : null;
        GameTools.PlaySound(ClientRoot.Current, TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Go);
        Frames(3);
        Assert.Equal("go", _audio.foregroundAudio.Clip?.Name);
        var listener = Assert.IsType<AudioListener>(_audio.Listener);
        Assert.Same(scene?.Owner ?? _audio.Owner, listener.Owner);

        // The music file was written above, so the null clip below comes from the disabled
        // listener and not from a missing file.
        listener.Enabled = false;
        GameTools.PlaySound(ClientRoot.Current, TSoundKindType.kSoundKind_Background, TSoundType.kGameSound_GameBG);
        Frames(3);
        Assert.Null(_audio.backgroundAudio.Clip);
    }

    /// <summary>
    /// 106 is one past the last sound and 10 one past the last folder; -1 covers the negative side.
    /// C# lets such numbers be cast to an enumeration. Zero load attempts show that they are turned
    /// away before a file is looked for.
    /// </summary>
    [Theory]
    [InlineData(0, 106)]
    [InlineData(10, 0)]
    [InlineData(-1, 0)]
    public void Values_out_of_range_are_ignored(int kind, int sound)
    {
        GameTools.PlaySound(ClientRoot.Current, (TSoundKindType)kind, (TSoundType)sound);
        Frames(3);
        Assert.Equal(0, _audio.LoadAttempts);
    }

    [Fact]
    public void A_missing_file_is_looked_for_once()
    {
        // No file is written for this sound. Running frames after each request gives all three a
        // chance to look, so a count of 1 shows that the failure is remembered.
        for (int i = 0; i < 3; i++)
        {
            GameTools.PlaySound(ClientRoot.Current, TSoundKindType.kSoundKind_Male, TSoundType.kGenderSound_Shoot);
            Frames(3);
        }
        Assert.Equal(1, _audio.LoadAttempts);
        Assert.Null(_audio.LastOneShot);
    }
}
