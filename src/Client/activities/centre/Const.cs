namespace FolvikGame.Activities;

/// <summary>The keys of a page's descriptor: "image=ADDRESS", "link=ACTION", "text=...".</summary>
public static class Const
{
    public const string key_image = "image";
    public const string key_link = "link";
    public const string key_text = "text";
}
