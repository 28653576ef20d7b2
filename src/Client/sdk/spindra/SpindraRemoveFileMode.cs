/*
 * Removal choice that RemoveFile casts to uint for the plug-in, so the numbers must stay.
 */
namespace FolvikGame.Sdk.Spindra;

public enum SpindraRemoveFileMode
{
    Spindra_Remove_File_ALL = 0,
    Spindra_Remove_File_Tmp = 1,
}
