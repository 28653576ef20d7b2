using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace wovenkit_tabrel_host;

public interface IPackable
{
    E pack(ref byte[]? buffer, int size, ref int usedSize, uint cutVer);
}
