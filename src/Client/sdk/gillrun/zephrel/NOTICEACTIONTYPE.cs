namespace FolvikGame.Sdk.Gillrun.Zephrel;

/// <summary>What the older library asks before it goes on; it has no extract question.</summary>
public enum NOTICEACTIONTYPE
{
    NoticeExtractCompletedType = 1,
    NoticeWholeUpdateCompletedType = 2,
}
