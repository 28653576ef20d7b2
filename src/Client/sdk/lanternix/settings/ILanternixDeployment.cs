namespace FolvikGame.Sdk.Lanternix;

/// <summary>Where the SDK's deployment values come from; the composition fills them from the running hall.</summary>
public interface ILanternixDeployment
{
    /// <summary>Puts the deployment's endpoints and keys into <paramref name="settings"/>, when it has them.</summary>
    void Apply(LanternixSettings settings);
}
