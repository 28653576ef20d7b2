namespace FolvikGame.UI;

/// <summary>A <see cref="LOCKED"/> template alert cannot be replaced by another while it is open.</summary>
public enum AlertType
{
    NORMAL = 0,
    LOCKED = 1,
}
