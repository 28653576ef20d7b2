using FolvikGame.Core;

namespace FolvikGame.Social;

/// <summary>The screenshot share window; until the share features exist it only remembers the picture it was given.</summary>
public static class ScreenshotShare
{
    public static string? LastImagePath { get; private set; }

    public static void ShowWindow(string imagePath)
    {
        LastImagePath = imagePath;
        Logger.Log("ScreenshotShare ShowWindow");
    }
}
