/*
 * Passes messenger group operations to the native SDK and raises their results through one event.
 * Apart from SendGroupMessage, the operations go through Forward, which logs the arguments and
 * then makes the native call. SendGroupMessage has to turn its message into JSON first and
 * therefore calls OrbiskNative.Call itself. The methods return nothing; results arrive as JSON in
 * OnGroupRet, which raises GroupRetEvent for the listeners of the given client root.
 */
using FolvikGame.Core;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>The messenger groups bound to a union of the game.</summary>
public sealed class OrbiskGroup(ClientRoot root)
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public Listeners Events => root.Get<Listeners>();

    public sealed class Listeners
    {
        public event OnOrbiskRetEventHandler<OrbiskGroupRet>? GroupRetEvent;

        /// <summary>
        /// Gives OnGroupRet the delegate behind the event, which C# hides from code outside
        /// Listeners; null when nobody listens.
        /// </summary>
        internal OnOrbiskRetEventHandler<OrbiskGroupRet>? GroupRetEventListeners => GroupRetEvent;
    }

    /// <summary>
    /// The name serves twice, as the start of the log line and of the error prefix. The line
    /// argument brings its own leading spaces, because nothing is put between the two. answerId
    /// belongs to one operation, and the ids don't follow the order of the methods below:
    /// UnbindGroup has 316 and JoinGroup 315.
    /// </summary>
    private void Forward(string name, int answerId, string line, Action<FolvikGame.Platform.Orbisk.OrbiskGameAdapter> call)
    {
        OrbiskLog.Log(root, name + line);
        OrbiskNative.Call(root, name + " with unknown error = ", answerId, call);
    }

    /// <summary>
    /// The arguments are strings throughout, so the compiler can't catch a wrong order. Here
    /// roleName comes before zoneID and roleID, while in RemindToBindGroup it follows them.
    /// </summary>
    public void CreateGroup(string? unionID, string? unionName, string? roleName, string? zoneID, string? roleID, string? extraJson) =>
        Forward("CreateGroup", 311, $"  unionID={unionID} unionName={unionName} roleName={roleName} zoneID={zoneID} roleID={roleID} extraJson={extraJson}",
            lib => lib.createGroupAdapter(unionID, unionName, roleName, zoneID, roleID, extraJson));

    /// <summary>
    /// Interpolation writes null as nothing, so the log shows a null groupID and an empty one
    /// alike; the adapter still gets the value as it was passed.
    /// </summary>
    public void BindGroup(string? unionID, string? zoneID, string? roleID, string? groupID, string? groupName, string? extraJson) =>
        Forward("BindGroup", 312, $"  unionID={unionID} zoneID={zoneID} roleID={roleID} groupID={groupID} groupName={groupName} extraJson={extraJson}",
            lib => lib.bindGroupAdapter(unionID, zoneID, roleID, groupID, groupName, extraJson));

    public void UnbindGroup(string? unionID, string? unionName, string? zoneID, string? roleID, string? extraJson) =>
        Forward("UnbindGroup", 316, $"  unionID={unionID} unionName={unionName} zoneID={zoneID} roleID={roleID} extraJson={extraJson}",
            lib => lib.unbindGroupAdapter(unionID, unionName, zoneID, roleID, extraJson));

    public void RemindToBindGroup(string? unionID, string? zoneID, string? roleID, string? roleName, string? leaderOpenID, string? leaderRoleID, string? extraJson) =>
        Forward("RemindToBindGroup", 317, $"  unionID={unionID} zoneID={zoneID} roleID={roleID} roleName={roleName} leaderOpenID={leaderOpenID} leaderRoleID={leaderRoleID} extraJson={extraJson}",
            lib => lib.remindToBindGroupAdapter(unionID, zoneID, roleID, roleName, leaderOpenID, leaderRoleID, extraJson));

    /// <summary>
    /// With no arguments to show, the log line is just the name.
    /// </summary>
    public void GetGroupList() => Forward("GetGroupList", 313, "", lib => lib.getGroupListAdapter());

    public void GetGroupState(string? unionID, string? zoneID, string? extraJson) =>
        Forward("GetGroupState", 314, $"  unionID={unionID} zoneID={zoneID} extraJson={extraJson}", lib => lib.getGroupStateAdapter(unionID, zoneID, extraJson));

    public void GetGroupRelation(string? targetID, string? extraJson) =>
        Forward("GetGroupRelation", 319, $"  targetID={targetID} extraJson={extraJson}", lib => lib.getGroupRelationAdapter(targetID, extraJson));

    public void JoinGroup(string? unionID, string? zoneID, string? roleID, string? groupID, string? extraJson) =>
        Forward("JoinGroup", 315, $"  unionID={unionID} zoneID={zoneID} roleID={roleID} groupID={groupID} extraJson={extraJson}",
            lib => lib.joinGroupAdapter(unionID, zoneID, roleID, groupID, extraJson));

    /// <summary>
    /// Doesn't use Forward, which logs before the native call starts: this log line needs the JSON,
    /// and the JSON needs a message that isn't null.
    /// </summary>
    public void SendGroupMessage(OrbiskGroupMessage? groupMessage, string? unionID) =>
        OrbiskNative.Call(root, "SendGroupMessage with unknown error = ", 318, lib =>
        {
            // The check sits inside the lambda, so a null message throws within the callback given
            // to OrbiskNative.Call and not ahead of that call.
            ArgumentNullException.ThrowIfNull(groupMessage);
            string json = groupMessage.ToString();
            OrbiskLog.Log(root, "SendGroupMessage  groupMessageJson=" + json + " unionID=" + unionID);
            lib.sendGroupMessageAdapter(json, unionID);
        });

    /// <summary>Raises the result for the listeners of <paramref name="root"/>.</summary>
    internal static void OnGroupRet(ClientRoot root, string json) =>
        OrbiskResults.Handle(root, "OnGroupRet json= ", json, root.Get<Listeners>().GroupRetEventListeners, "No callback for GroupRet !");
}
