/*
 * Choice that SpindraConfig carries and ConfigText writes as its number under show_filelist.
 */
namespace FolvikGame.Sdk.Spindra;

public enum ShowCurrentFileListType
{
    Spindra_ShowCurrentFileList_None = 0,
    Spindra_ShowCurrentFileList_DEL = 1,
    Spindra_ShowCurrentFileList_ALL = 2,
}
