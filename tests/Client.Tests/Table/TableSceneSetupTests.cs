using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Table;

namespace FolvikGame.Tests.Table;

/// <summary>A table scene opened without a login still finds the configuration its windows read.</summary>
public sealed class TableSceneSetupTests : ClientTestBase
{
    [Theory]
    [InlineData(7u, "掼蛋规则")]
    [InlineData(6u, "跑得快规则")]
    public void A_scene_started_on_its_own_reads_the_packaged_rules(uint field, string name)
    {
        // The package's rules document, as a build ships it; no login ever prepared a local copy.
        string folder = Directory.CreateDirectory(Path.Combine(AssetsDir, ConfigProvider.PackagedFolder)).FullName;
        File.Copy(Path.Combine(PackagedAssets.Source, ConfigProvider.PackagedFolder, "Dromal_ShowRuleCfg.xml.243"), Path.Combine(folder, "Dromal_ShowRuleCfg.xml.243"));
        TableSceneSetup.UsePackagedConfig(Loop.Root);
        ConfigProvider configs = Assert.IsType<ConfigProvider>(GameManager.GetConfigManager(Loop.Root));
        Assert.True(File.Exists(configs.GetEntry<RuleConfig>().FilePath));
        Assert.Equal(name, configs.GetConfig<RuleConfig>()?.PictureRulesFor(field)?.Name);

        // A second call keeps the provider it made.
        TableSceneSetup.UsePackagedConfig(Loop.Root);
        Assert.Same(configs, GameManager.GetConfigManager(Loop.Root));
    }
}
