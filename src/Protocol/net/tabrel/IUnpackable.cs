using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace wovenkit_tabrel_host;

public interface IUnpackable
{
    E unpack(ref byte[]? buffer, int size, ref int usedSize, uint cutVer);
}
