namespace FolvikGame.UI;

/// <summary>The offline game's own sound controller while it runs; the composition provides it from the table.</summary>
public interface IOfflineGameAudio
{
    AudioController? GetAudioManager();
}
