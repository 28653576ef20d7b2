namespace FolvikGame.Sdk.Nubrix;

/// <summary>The resource kinds the cloud library can look up; names are matched exactly.</summary>
public static class AndroidResourceType
{
    public const string ID = "id";
    public const string Layout = "layout";
    public const string Drawable = "drawable";
    public const string Menu = "menu";
    public const string String = "string";
    public const string Style = "style";

    public static bool Valied(string? typeName) =>
        typeName is ID or Layout or Drawable or Menu or String or Style;
}
