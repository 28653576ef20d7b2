/*
 * Carries one account's role and the tree and leaf it is on, as an element of DirAccountInfoList.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>An account's role as the directory lists it.</summary>
public sealed class DirAccountInfo : ZephrelBufferBase
{
    public string? openid;
    public int tree_id;
    public int leaf_id;
    public long login_time;
    public long role_id;
    public int role_level;
    public string? role_name;
    public string? user_data;

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write(openid);
        writer.Write(tree_id);
        writer.Write(leaf_id);
        writer.Write(login_time);
        writer.Write(role_id);
        writer.Write(role_level);
        writer.Write(role_name);
        writer.Write(user_data);
    }

    /// <summary>
    /// Field types matter as much as order: tree_id and leaf_id are ints, login_time and role_id
    /// longs, so changing a type or moving a line on one side only misreads the values after it.
    /// </summary>
    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref openid);
        reader.Read(ref tree_id);
        reader.Read(ref leaf_id);
        reader.Read(ref login_time);
        reader.Read(ref role_id);
        reader.Read(ref role_level);
        reader.Read(ref role_name);
        reader.Read(ref user_data);
    }
}
