namespace FolvikGame.UI;

/// <summary>A row of activity icons that lays its shown icons out again once one of them goes.</summary>
public interface IActivityIconRow
{
    void ArrangeActivityIcon();
}
