/*
 * Converts between records and byte arrays by way of an unmanaged block sized by Marshal.SizeOf
 * and freed in a finally block. Both decoding methods check the input length first and then share
 * Read, which relies on that check.
 */
using System.Runtime.InteropServices;

namespace FolvikGame.Core;

/// <summary>Copies plain records to and from their fixed byte image.</summary>
public static class Struct_Transform
{
    public static byte[] StructToBytes(object record)
    {
        int size = Marshal.SizeOf(record);
        var buffer = new byte[size];
        IntPtr ptr = Marshal.AllocHGlobal(size);
        try
        {
            Marshal.StructureToPtr(record, ptr, false);
            Marshal.Copy(ptr, buffer, 0, size);
        }
        catch (Exception e) when (e is ArgumentException or MarshalDirectiveException)
        {
            // A record that fails to marshal is only logged: the caller still gets a full-size,
            // zero-filled array, not null.
            Logger.Log("ActivityConfigRender:StructureToPtr e.Message= " + e.Message);
        }
        finally
        {
            Marshal.FreeHGlobal(ptr);
        }
        return buffer;
    }

    public static object? BytesToStruct(byte[] bytes, Type type)
    {
        int size = Marshal.SizeOf(type);
        // Extra bytes are accepted and ignored: for an 8-byte type, 12 bytes decode from the first
        // 8, and 7 give null.
        if (bytes.Length < size)
        {
            return null;
        }
        return Read(bytes, type, size);
    }

    public static T ConverBytesToStructure<T>(byte[] bytes) where T : struct
    {
        int size = Marshal.SizeOf<T>();
        // Stricter than BytesToStruct: the length must match exactly, and a mismatch throws.
        if (bytes.Length != size)
        {
            throw new ArgumentException("bytesBuffer参数和structObject参数字节长度不一致。");
        }
        return (T)Read(bytes, typeof(T), size)!;
    }

    private static object? Read(byte[] bytes, Type type, int size)
    {
        IntPtr ptr = Marshal.AllocHGlobal(size);
        try
        {
            Marshal.Copy(bytes, 0, ptr, size);
            return Marshal.PtrToStructure(ptr, type);
        }
        finally
        {
            Marshal.FreeHGlobal(ptr);
        }
    }
}
