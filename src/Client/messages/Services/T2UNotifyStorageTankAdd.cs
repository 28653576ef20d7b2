using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>475 OnNotifyStorageTankAdd: beans added to the money box, whether it is full, and when its discount ends</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UNotifyStorageTankAdd
{
    public int iAddNumber;
    public int iIsFull;
    public uint dwDiscountTime;
}
