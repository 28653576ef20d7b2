namespace FolvikGame.Engine;

/// <summary>
/// Places glyph boxes on shelves across fixed-size square pages. A box that fits no more on the current page
/// opens a new one, so what is already placed never moves and never needs uploading again.
/// </summary>
public sealed class GlyphPagePacker(int pageSize, int gutter = 2)
{
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;

    public int PageSize { get; } = pageSize > 0 ? pageSize : throw new ArgumentOutOfRangeException(nameof(pageSize));

    /// <summary>Pages opened so far.</summary>
    public int PageCount { get; private set; }

    /// <summary>
    /// Finds room for a box; false when it could never fit on a page. <paramref name="newPage"/> is true when
    /// the box opened a page, which the caller creates before drawing into it.
    /// </summary>
    public bool TryPlace(int width, int height, out int page, out int x, out int y, out bool newPage)
    {
        page = x = y = 0;
        newPage = false;
        if (width <= 0 || height <= 0 || width > PageSize || height > PageSize)
        {
            return false;
        }
        if (PageCount == 0)
        {
            Open();
            newPage = true;
        }
        if (_shelfX + width > PageSize)
        {
            _shelfX = 0;
            _shelfY += _shelfHeight + gutter;
            _shelfHeight = 0;
        }
        if (_shelfY + height > PageSize)
        {
            Open();
            newPage = true;
        }
        page = PageCount - 1;
        x = _shelfX;
        y = _shelfY;
        _shelfX += width + gutter;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }

    private void Open()
    {
        PageCount++;
        _shelfX = _shelfY = _shelfHeight = 0;
    }
}
