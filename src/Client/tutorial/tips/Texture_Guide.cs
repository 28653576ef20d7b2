using FolvikGame.Engine;

namespace FolvikGame.Tutorial.Tips;

/// <summary>A picture guide of up to three pages: one button turns the page, another closes the guide.</summary>
public sealed class Texture_Guide : Component
{
    public const string PagePath = "BG_Board/BG2_WhiteSheet/Tip{0}";
    public const int Pages = 3;

    /// <summary>The page shown, 1-3; 4 once the last page was turned away.</summary>
    public int index { get; private set; } = 1;

    protected override void OnStart()
    {
        for (int page = 1; page <= Pages; page++)
        {
            Page(page)?.SetActive(page == 1);
        }
    }

    private SceneObject? Page(int page) => Transform.Find(string.Format(System.Globalization.CultureInfo.InvariantCulture, PagePath, page))?.Owner;

    public void NextFrame()
    {
        if (index is < 1 or > Pages)
        {
            return;
        }

        Page(index)?.SetActive(false);
        index++;
        Page(index)?.SetActive(true);
    }

    public void CloseView() => SceneObject.Destroy(Owner);
}
