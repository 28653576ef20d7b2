namespace FolvikGame.Hubrix;

/// <summary>Kinds of version update on offer.</summary>
public enum EUpDateType
{
    eUpDate_None = 0,
    eUpDate_PromotInr = 1,
    eUpDate_PromotFul = 2,
    eUpDate_ForceFul = 3,
    eUpDate_ForceInr = 4,
}
