namespace FolvikGame.Platform.Update;

/// <summary>What the native version manager asks before it goes on.</summary>
public enum NOTICEACTIONTYPE
{
    NoticeReadyExtractType = 0,
    NoticeExtractCompletedType = 1,
    NoticeWholeUpdateCompletedType = 2,
}
