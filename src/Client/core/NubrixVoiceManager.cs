using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>The voice manager. Voice chat is off: every operation stays callable and harmless.</summary>
public sealed class NubrixVoiceManager : Component
{
    public bool bIsMicOpen;
    public string? _fileid;

    public void InitEngine()
    {
    }

    public int GetMicLevel() => 0;

    public void SetMicOpen(bool open) => bIsMicOpen = open;

    public bool IsSelf(string? fileid) => fileid == _fileid;

    public void OpenMic(bool isPressed)
    {
    }

    public void StopPlayFile()
    {
    }

    /// <summary>The app is in the background: voice chat holds its recording and playback until it comes back.</summary>
    public bool IsPaused { get; private set; }

    public void ApplicationPause(bool isPause) => IsPaused = isPause;

    public void PlayRecordedFile(string? fileid)
    {
    }
}
