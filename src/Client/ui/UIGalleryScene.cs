namespace FolvikGame.UI;

/// <summary>The development scene that shows every widget kind.</summary>
public static class UIGalleryScene
{
    public const string Name = "UIGallery";

    public static void Register()
    {
    }
}
