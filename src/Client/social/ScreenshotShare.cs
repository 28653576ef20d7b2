using FolvikGame.Core;

namespace FolvikGame.Social;

/// <summary>The screenshot share window; until the share features exist it only remembers the picture it was given.</summary>
public static class ScreenshotShare
{
    public static string? LastImagePath => ShareFacts.Current.LastImagePath;

    public static void ShowWindow(string imagePath)
    {
        ShareFacts.Current.LastImagePath = imagePath;
        Logger.Log("ScreenshotShare ShowWindow");
    }
}
