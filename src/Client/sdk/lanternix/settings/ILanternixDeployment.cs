namespace FolvikGame.Sdk.Lanternix;

/// <summary>Where the SDK's deployment values come from; the composition fills them from the running hall.</summary>
public interface ILanternixDeployment
{
    /// <summary>Puts the deployment's endpoints and keys into <paramref name="settings"/>, when it has them.</summary>
    void Apply(LanternixSettings settings);

    /// <summary>Readies off the loop thread what <see cref="Apply"/> would make on first use; done at once when nothing is to make.</summary>
    Task PrepareAhead() => Task.CompletedTask;
}
