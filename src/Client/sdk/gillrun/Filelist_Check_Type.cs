namespace FolvikGame.Sdk.Gillrun;

/// <summary>How much of the file list a check-and-sync update compares.</summary>
public enum Filelist_Check_Type
{
    Filelist_Check_Type_Normal = 1,
    Filelist_Check_Type_Part = 2,
    Filelist_Check_Type_Full = 3,
    Filelist_Check_Type_Scatter = 4,
}
