using FolvikGame.Core;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Lanternix.Game;
using FolvikGame.Table;
using FolvikGame.UI;

namespace FolvikGame.Composition;

/// <summary>The offline game's managers and the SDK logout that the app-wide operations reach.</summary>
internal sealed class AppFeatures(ClientRoot root) : IAppFeatures, IOfflineGameAudio
{
    public ResourceUpManager? OfflineResManager() => SingleGameManager.GetResManager(root);

    public AudioController? GetAudioManager() => SingleGameManager.GetAudioManager(root);

    public void BeforeQuit() => root.Get<Lanternix.Slot>().Lanternix?.Logout();
}
