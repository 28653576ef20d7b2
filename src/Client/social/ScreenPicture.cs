using FolvikGame.Core;

namespace FolvikGame.Social;

/// <summary>A captured screen, kept as a PNG in the data folder until it is let go.</summary>
public sealed class ScreenPicture : IDisposable
{
    public ScreenPicture(string path) => Path = path;

    public string Path { get; }

    public bool IsDisposed { get; private set; }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        try
        {
            File.Delete(Path);
        }
        catch (IOException e)
        {
            Logger.Log("ScreenPicture: the capture stays: " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            Logger.Log("ScreenPicture: the capture stays: " + e.Message);
        }
    }
}
