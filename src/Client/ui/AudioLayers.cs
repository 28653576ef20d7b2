/*
 * Names the playback layers that AudioController maps to its audio sources.
 */
namespace FolvikGame.UI;

public enum AudioLayers
{
    Oneshot = 0,
    Background = 1,
    Foreground = 2,
}
