/*
 * Fixes the common contract for building, packing, unpacking, printing and measuring a record.
 * Each call reports its outcome as a TabrelError.ErrorType, so produced data such as usedSize and
 * sizeInfo comes back through ref arguments instead.
 */
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace wovenkit_tabrel_host;

/// <summary>The operations every generated record offers, in slot order.</summary>
public interface wovenkit_host_interface
{
    E construct();

    E pack(ref TabrelWriteBuf destBuf, uint cutVer);

    E unpack(ref TabrelReadBuf srcBuf, uint cutVer);

    E load(ref byte[]? buffer, int size, ref int usedSize, uint cutVer);

    E load(ref TabrelReadBuf srcBuf, uint cutVer);

    E visualize(ref string buffer, int indent, char separator);

    E visualize(ref TabrelVisualBuf destBuf, int indent, char separator);

    E getSizeInfo(byte[]? buffer, int size, ref uint sizeInfo);

    E getSizeInfo(TabrelReadBuf srcBuf, ref uint sizeInfo);
}
