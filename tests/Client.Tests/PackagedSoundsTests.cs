/*
 * Checks the packaged sound files against the names the sound tables can ask for, and plays sounds
 * on the loop into a back end that only records them. The constructor puts a GameManager in the
 * scene and then lets PackagedSounds wire up the clip loader, the table sounds and the audio
 * managers, so a test can ask for a sound, step some frames and read what the back end received.
 * The file tests need no frames, since they resolve names and read bytes directly. The switch
 * tests press the real settings window and save and reload the preferences in place of a restart.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests;

/// <summary>The sounds the package ships against every name the sound tables can ask for.</summary>
public sealed class PackagedSoundsTests : ClientTestBase
{
    private readonly PackagedSounds _sounds;

    public PackagedSoundsTests()
    {
        // Must come before PackagedSounds, which adds its missing managers through
        // GameManager.Of(root).
        new SceneObject("Root").AddComponent<GameManager>();
        _sounds = new PackagedSounds(Loop.Root);
        Frame();
    }

    /// <summary>
    /// Looked up anew at each use; it is non-null because PackagedSounds registers an audio
    /// controller when there is none.
    /// </summary>
    private static AudioController Controller => GameManager.GetAudioManager(ClientRoot.Current)!;

    [Fact]
    public void Every_name_the_tables_can_ask_for_is_a_readable_clip_and_the_folder_holds_nothing_else()
    {
        // Ordinal order keeps the list in a failure message the same from run to run.
        var paths = PackagedSounds.Catalogue.Order(StringComparer.Ordinal).ToList();
        // Collects every unresolved name before failing, so one run shows the whole gap.
        var unresolved = paths.Where(p => Assets.ResolveFile<AudioClip>(p) is null).ToList();
        Assert.True(unresolved.Count == 0, "no file for: " + string.Join(", ", unresolved));

        // Every file decodes to a clip with a length: short effects and lines, the music a loop of some seconds.
        foreach (string path in paths)
        {
            AudioClip? clip = _sounds.Backend.Load(Assets.ResolveFile<AudioClip>(path)!, path);
            Assert.True(clip is { Length: > 0f }, path + " has no length");
            // The first match decides the limit in seconds: Sound/main/MusicEx_Welcome may last
            // 30, Sound/boy/chat1000 10, and Sound/boy/dui1, which matches none of the patterns,
            // 2.5.
            float longest = path.Contains("MusicEx_", StringComparison.Ordinal) ? 30f : path.Contains("/chat", StringComparison.Ordinal) || path.EndsWith("tip", StringComparison.Ordinal) ? 10f : 2.5f;
            Assert.True(clip!.Length <= longest, path + " lasts " + clip.Length + " s");
        }

        // Nothing is packaged that no table asks for.
        string root = Path.Combine(PackagedAssets.Source, "Sound");
        // Rebuilds the table form of a name from a file: the extension goes, separators become
        // slashes and the folder is put in front, so dui1 in the boy folder becomes
        // Sound/boy/dui1.
        var packaged = Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => "Sound/" + Path.ChangeExtension(Path.GetRelativePath(root, f), null).Replace('\\', '/'));
        // Except finds only files without a name; names without a file were caught by the
        // unresolved list above.
        Assert.Empty(packaged.Except(paths));
    }

    /// <summary>
    /// Compares file contents, so a recording copied into both voice folders fails even though both
    /// names resolve.
    /// </summary>
    [Theory]
    [InlineData(TSoundKindType.kSoundKind_Male, TSoundType.kGenderSound_Card2_A, TSoundKindType.kSoundKind_Female)]
    [InlineData(TSoundKindType.kSoundKind_Female, TSoundType.kChatSound_Chat0, TSoundKindType.kSoundKind_Male)]
    public void The_two_voice_folders_speak_the_same_line_in_different_voices(TSoundKindType one, TSoundType line, TSoundKindType other)
    {
        // The enum value is the index into kSoundName, so the same line gives one name and only
        // the folder differs between the two paths.
        string name = UpSoundDataDef.kSoundName[(int)line];
        byte[] a = File.ReadAllBytes(Assets.ResolveFile<AudioClip>(GameTools.SoundPath(one, name))!);
        byte[] b = File.ReadAllBytes(Assets.ResolveFile<AudioClip>(GameTools.SoundPath(other, name))!);
        Assert.NotEqual(a, b);
    }

    [Fact]
    public void The_effects_are_each_their_own_sound()
    {
        // Covers kGameSound_Go up to, but not including, kSound_Count. The bytes become Base64
        // text because Distinct compares arrays by reference and would find every one different.
        var effects = Enumerable.Range((int)TSoundType.kGameSound_Go, TSoundType.kSound_Count - TSoundType.kGameSound_Go)
            .Select(i => File.ReadAllBytes(Assets.ResolveFile<AudioClip>(GameTools.SoundPath(TSoundKindType.kSoundKind_Game, UpSoundDataDef.kSoundName[i]))!))
            .Select(Convert.ToBase64String)
            .ToList();
        Assert.Equal(effects.Count, effects.Distinct().Count());
    }

    [Fact]
    public void The_login_music_plays_as_a_loop_from_the_package()
    {
        GameTools.PlaySound(Loop.Root, TSoundKindType.kSoundKind_Background, TSoundType.kGameSound_Welcome);
        // The players start their routines on the loop, so a request needs frames before it shows
        // up in the back end.
        Frames(3);
        var played = Assert.Single(_sounds.Backend.Played);
        Assert.Equal(("Sound/main/MusicEx_Welcome", true), (_sounds.AssetPath(played.Clip), played.Loop));
        Assert.True(played.Voice.IsPlaying);
    }

    [Fact]
    public void A_missing_sound_is_written_to_the_client_log_once_and_never_to_the_console()
    {
        var clientLog = new List<string>();
        var engine = new List<(EngineLogLevel Level, string Text)>();
        // Two sinks are watched: this one takes the client log's text, the engine's takes a level
        // with each text, which tells whether a line would reach the console.
        Logger.SinksOf(Loop.Root).HallSink = clientLog.Add;
        Loop.Log.Sink = (level, text) => engine.Add((level, text));
        for (int i = 0; i < 3; i++)
        {
            GameTools.PlaySound(Loop.Root, TSoundKindType.kSoundKind_Male, "nosuchline");
            Frames(2);
        }
        // A second controller (the offline game's) asks again: still one line.
        var offline = new SceneObject("Offline").AddComponent<AudioController>();
        // This is the path the male voice's nosuchline resolves to, so the single log line proves
        // the record of missing sounds is not kept per controller.
        offline.StartRoutine(offline.playAudio("Sound/boy/nosuchline", AudioLayers.Oneshot));
        Frames(2);

        Assert.Single(clientLog, l => l.Contains("Asset not found: 'Sound/boy/nosuchline'", StringComparison.Ordinal));
        // The client's sink prints warnings and errors on the console; a missing sound is neither.
        Assert.DoesNotContain(engine, e => e.Level != EngineLogLevel.Info && e.Text.Contains("nosuchline", StringComparison.Ordinal));
        Assert.Empty(_sounds.Backend.Played);
    }

    [Fact]
    public void The_music_switch_silences_the_music_at_once_the_sound_switch_stops_new_effects_and_both_hold_after_a_restart()
    {
        GameTools.PlaySound(Loop.Root, TSoundKindType.kSoundKind_Background, TSoundType.kGameSound_Welcome);
        GameTools.PlaySound(Loop.Root, TSoundKindType.kSoundKind_Male, TSoundType.kChatSound_Chat0);
        Frames(3);
        // The loop flag tells the two apart: the music loops and the spoken line does not. Single
        // also fails if either was started twice.
        IVoice music = _sounds.Backend.Played.Single(p => p.Loop).Voice;
        IVoice line = _sounds.Backend.Played.Single(p => !p.Loop).Voice;
        Assert.True(music.Volume > 0 && line.Volume > 0);

        var window = Assert.IsType<SettingPanel>(UIManager.Show(Loop.Root, WindowID.WindowID_Set));
        Click(window, "Bg/tanchuang2/SwitchesGrid/MusicSwitchContainer/yinyueswitch");
        // Read straight after the click with no frame between, so the silence has to be immediate;
        // the line must still be audible.
        Assert.Equal((0f, true), (music.Volume, line.Volume > 0));
        Click(window, "Bg/tanchuang2/SwitchesGrid/SFXSwitchContainer/yinxiaoswitch");
        // A spoken line is a sound of its own: one already sounding ends whole; one asked for while the sound is
        // off is not started.
        Assert.True(line.Volume > 0);
        // Forgets the music and the first line, so that anything recorded from here on is the new
        // request.
        _sounds.Backend.Clear();
        GameTools.PlaySound(Loop.Root, TSoundKindType.kSoundKind_Male, TSoundType.kGenderSound_Shoot);
        Frames(3);
        Assert.Empty(_sounds.Backend.Played);

        // A restart reads the stored switches, and the login's start applies them to a fresh controller.
        Frames(2);
        Preferences.Save();
        Preferences.Reload();
        // Unmutes everything first, so the mutes asserted below can only come from
        // SyncAudioSetting reading the stored switches.
        Controller.unmuteAllLayers();
        SettingPanel.SyncAudioSetting(Loop.Root);
        Assert.True(Controller.backgroundAudio.Mute && Controller.oneshotAudio.Mute && Controller.foregroundAudio.Mute);
    }

    [Fact]
    public void The_voice_switch_changes_the_players_voice_at_once_and_keeps_it_after_a_restart()
    {
        var window = Assert.IsType<SettingPanel>(UIManager.Show(Loop.Root, WindowID.WindowID_Set));
        // Only a change is asserted, not a direction, so the test holds whichever voice a fresh
        // profile starts with.
        byte before = Loop.Root.Storage.Gender;
        Click(window, "Bg/tanchuang2/SwitchesGrid/GenderContainer/GenderSwitch");
        byte after = Loop.Root.Storage.Gender;
        Assert.NotEqual(before, after);
        Loop.Root.Part<FolvikGame.Table.TableSound>().Play(FolvikGame.Table.TableSound.VoiceOf(after), TSoundType.kChatSound_Chat0);
        Frames(3);
        // The expected folder follows the new gender, so the switch must reach the sound path and
        // not just the stored value.
        Assert.Equal(after == LocalStorage.Female ? "Sound/girl/chat1000" : "Sound/boy/chat1000", Assert.Single(_sounds.Played));

        Frames(2);
        Preferences.Save();
        Preferences.Reload();
        Assert.Equal(after, Loop.Root.Storage.Gender);
    }

    /// <summary>
    /// Presses a control by calling OnClick on every UI event handler of the object at the path,
    /// with no pointer or hit test. A path that is not in the window fails the assertion instead of
    /// passing as a click that did nothing.
    /// </summary>
    private static void Click(Component window, string path)
    {
        var obj = window.Transform.Find(path)?.Owner;
        Assert.NotNull(obj);
        foreach (var handler in obj!.GetComponents<FolvikGame.Engine.UI.IUIEventHandler>())
        {
            handler.OnClick();
        }
    }
}
