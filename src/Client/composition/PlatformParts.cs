using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Paxwell;
using FolvikGame.Sdk.Paxwell;

namespace FolvikGame.Composition;

/// <summary>The local hall the root signs in to and the payment stand-in that credits the hall's wallet.</summary>
internal static class PlatformParts
{
    public static void Add(ClientRoot root)
    {
        root.Part<HubrixWrapperHooks>().NativeFactory = () => new LocalHall(AppHall(root));
        // A purchase paid through the stand-in reaches the hall the player is signed in to.
        root.Get<PaxwellState>().JavaClass.Wallet = root.Get<LocalWallet>();
    }

    /// <summary>The app's hall: the packaged assets, the data folder, the engine's unscaled clock and the root's wallet.</summary>
    public static LocalHallOptions AppHall(ClientRoot root, string? playersFile = null) => new()
    {
        AssetsRoot = AppPaths.StreamingAssetsPath,
        DownloadRoot = AppPaths.PersistentDataPath,
        Clock = static () => GameTime.UnscaledTime,
        Wallet = root.Get<LocalWallet>(),
        PlayersFile = playersFile,
    };
}
