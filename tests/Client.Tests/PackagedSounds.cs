using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGame.Table;
using FolvikGame.UI;

namespace FolvikGame.Tests;

/// <summary>
/// The packaged sounds played for real in a test: the test's assets get the sound folder, the loop a back end that
/// records what it played, and the tables their own way to the sound catalogue in place of a test's recorder.
/// </summary>
public sealed class PackagedSounds
{
    private readonly string _assets;

    public PackagedSounds(ClientRoot root)
    {
        // A test whose assets are the package's own already has the sounds.
        _assets = Path.GetFullPath(AppPaths.StreamingAssetsPath);
        if (!Directory.Exists(Path.Combine(_assets, "Sound")))
        {
            PackagedAssets.LinkFolder(_assets, "Sound");
        }
        Audio.Use(Backend);
        Assets.RegisterLoader<AudioClip>(Audio.FileExtensions, path => Audio.LoadFile(path, Path.GetFileNameWithoutExtension(path)));
        var real = new TableSound(root);
        TableSound sound = root.Part<TableSound>();
        (sound.Play, sound.PlayGD, sound.PlayRF, sound.PlayNamed) = (real.Play, real.PlayGD, real.PlayRF, real.PlayNamed);
        if (GameManager.GetResManager(root) is null)
        {
            GameManager.Of(root).AddManager(ManagerName.Res, new ResourceUpManager(root));
        }
        if (GameManager.GetAudioManager(root) is null)
        {
            GameManager.Of(root).AddManager(ManagerName.Sound, new SceneObject(ManagerName.Sound).AddComponent<AudioController>());
        }
        // The catalogue's players start their routines on the run's host, as the root object gives it.
        if (RoutineManager.EntryOf(root) is null)
        {
            RoutineManager.Init(root, GameManager.GetAudioManager(root)!);
        }
    }

    public RecordingAudioBackend Backend { get; } = new();

    /// <summary>The bids the local hall offers that are spoken by their number; the doubling and quadrupling bids have lines of their own.</summary>
    public static IEnumerable<int> SpokenBids =>
        FindFriendTable.BidList().Select(b => (int)b).Where(b => b is not FindFriendTable.DoubleBid and not FindFriendTable.QuadBid);

    /// <summary>Every path the sound tables can ask for.</summary>
    public static IReadOnlySet<string> Catalogue => SoundCatalogue.Paths(SpokenBids).ToHashSet(StringComparer.Ordinal);

    /// <summary>Asserts that everything played is a name of the tables and that no sound was found missing.</summary>
    public void AssertAllPackaged(ClientRoot root)
    {
        IReadOnlySet<string> catalogue = Catalogue;
        Assert.All(Played, p => Assert.Contains(p, catalogue));
        Assert.Empty(root.Get<MissingSounds>().Reported);
    }

    /// <summary>The asset paths played, oldest first: "Sound/boy/dui1".</summary>
    public IReadOnlyList<string> Played => Backend.Played.Select(p => AssetPath(p.Clip)).ToList();

    public string AssetPath(AudioClip clip)
    {
        string rel = Path.GetRelativePath(_assets, clip.Path).Replace('\\', '/');
        return rel[..^Path.GetExtension(rel).Length];
    }

    /// <summary>The sounds of a folder that were played.</summary>
    public IEnumerable<string> In(string folder) => Played.Where(p => p.StartsWith("Sound/" + folder + "/", StringComparison.Ordinal));
}
