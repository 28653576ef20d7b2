using FolvikGame.Core;

namespace FolvikGame.Social;

/// <summary>The screenshot share window; until the share features exist it only remembers the picture it was given.</summary>
public static class ScreenshotShare
{
    public static string? LastImagePath(ClientRoot root) => root.Get<ShareFacts>().LastImagePath;

    public static void ShowWindow(ClientRoot root, string imagePath)
    {
        root.Get<ShareFacts>().LastImagePath = imagePath;
        Logger.Log(root, "ScreenshotShare ShowWindow");
    }
}
