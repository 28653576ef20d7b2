using System.Globalization;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace FolvikGame.Bench;

/// <summary>
/// Runs a benchmark's own process with the client's runtime settings. This process has them from the client's
/// runtime configuration; a benchmark process is built without it, so they travel as the runtime's variables.
/// </summary>
public sealed class ClientRuntimeConfig : ManualConfig
{
    public ClientRuntimeConfig()
    {
        var variables = new List<EnvironmentVariable>();
        AddSetting(variables, "System.Runtime.TieredPGO", "DOTNET_TieredPGO");
        AddSetting(variables, "System.Runtime.TieredCompilation.CallCountThreshold", "DOTNET_TC_CallCountThreshold");
        AddSetting(variables, "System.Runtime.TieredCompilation.CallCountingDelayMs", "DOTNET_TC_CallCountingDelayMs");
        AddSetting(variables, "System.GC.Gen0MaxBudget", "DOTNET_GCGen0MaxBudget");
        AddJob(Job.Default.WithId("ClientRuntime").WithEnvironmentVariables([.. variables]));
    }

    // A setting this process was not given stays the runtime's default there too. The runtime reads a variable's number in
    // hexadecimal, and the variable's name as written: the budget's "Gen0" has its capital G.
    private static void AddSetting(List<EnvironmentVariable> variables, string property, string variable)
    {
        string? value = AppContext.GetData(property)?.ToString();
        if (value is null)
        {
            return;
        }

        if (bool.TryParse(value, out bool on))
        {
            variables.Add(new EnvironmentVariable(variable, on ? "1" : "0"));
        }
        else if (ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out ulong number))
        {
            variables.Add(new EnvironmentVariable(variable, number.ToString("X", CultureInfo.InvariantCulture)));
        }
        else
        {
            throw new InvalidOperationException($"The runtime setting {property} is neither a switch nor a number: {value}");
        }
    }
}
