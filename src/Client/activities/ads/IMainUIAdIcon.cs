namespace FolvikGame.Activities;

/// <summary>The hall ad lottery's icon on the hall's activity bar; the bar provides it when it is built.</summary>
public interface IMainUIAdIcon
{
    /// <summary>Shows or hides the icon and its red point, then lays the bar out again.</summary>
    void Refresh(bool shown, bool redPoint);
}
