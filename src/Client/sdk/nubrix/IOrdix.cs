namespace FolvikGame.Sdk.Nubrix;

/// <summary>The cloud directory: server trees and the roles of accounts on them.</summary>
public interface IOrdix
{
    event QueryAllHandler? QueryAllEvent;

    event QueryTreeHandler? QueryTreeEvent;

    event QueryLeafHandler? QueryLeafEvent;

    event GetAccountBatchHandler? GetAccountBatchEvent;

    bool Initialize(OrdixInitInfo? info);

    int QueryTree(int treeId);

    int QueryLeaf(int treeId, int leafId);

    int GetAccountBatch(int treeId, OpenIdList? openIds);

    void Update();

    bool IsConnected();

    void Close();
}
