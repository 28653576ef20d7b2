/*
 * Runs Lua chunks that call SetParent and CloneAndAddToParent with a missing source or parent,
 * then checks the returned texts, the log lines and the objects left in the scene. The second test
 * first writes a template into the assets folder, which its chunks load before cloning. Log lines
 * add up through a test, so a count there includes the earlier calls.
 */
using FolvikGame.Engine;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>Placing objects from a page: a missing object is logged as an error and the call still answers.</summary>
public sealed class HostParentTests : LanternixTestBase
{
    private const string Lx = "local lx = com.karvonel.lanternix; local HI = lx.HostInterface; ";

    [Theory]
    [InlineData("return HI.SetParent(nil, nil)", "源节点不存在")]
    [InlineData("return HI.CloneAndAddToParent(nil, 'copy', nil)", "源节点不存在")]
    public void A_missing_object_is_logged_and_the_call_answers_with_nothing(string code, string logged)
    {
        Kit.StartPages();

        string[] got = LuaTexts(Lx + code);

        Assert.Equal("true", got[0]);
        // Values after the status must be nil, and a call that returns nothing more passes as
        // well.
        Assert.All(got.Skip(1), v => Assert.Equal("nil", v));
        Assert.Contains(Kit.Lines, l => l.StartsWith("0 ", StringComparison.Ordinal) && l.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void A_copy_for_a_missing_parent_comes_back_unplaced_and_a_present_parent_takes_it_in_place()
    {
        Directory.CreateDirectory(Path.Combine(AssetsDir, "PageTemplates"));
        File.WriteAllText(Path.Combine(AssetsDir, "PageTemplates", "PageCard.tpl.json"), """{ "name": "AppCard" }""");
        Kit.StartPages();
        var parent = new SceneObject("holder");
        // A copy that kept its world size under this parent would get a local scale of 0.5, so the
        // final check for One tells the two apart.
        parent.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 2);
        Pages.Lua!.Globals["holder"] = Pages.ToLua(parent);
        string tpl = "local _, tpl = HI.LoadSceneObjectFromResources('PageTemplates/PageCard'); ";

        // The page gets the named copy back and can still place it itself.
        Assert.Equal(["true", "handle"], LuaTexts(Lx + tpl + "return HI.CloneAndAddToParent(tpl, 'orphan', nil)"));
        Assert.Contains(Kit.Lines, l => l.StartsWith("0 ", StringComparison.Ordinal) && l.Contains("父节点不存在", StringComparison.Ordinal));
        SceneObject orphan = Assert.IsType<SceneObject>(SceneObject.Find("orphan"));
        Assert.Null(orphan.Transform.Parent);

        Assert.Equal("true", LuaTexts(Lx + tpl + "local _, c = HI.CloneAndAddToParent(tpl, 'kept', nil); return HI.SetParent(c, holder)")[0]);
        Assert.Same(parent.Transform, Assert.IsType<SceneObject>(SceneObject.Find("kept")).Transform.Parent);
        // Cloning "kept" without a parent adds the second line. Moving it under the real holder
        // adds none.
        Assert.Equal(2, Kit.Lines.Count(l => l.Contains("父节点不存在", StringComparison.Ordinal)));

        Assert.Equal("true", LuaTexts(Lx + tpl + "return HI.SetParent(tpl, nil)")[0]);
        Assert.Equal(3, Kit.Lines.Count(l => l.Contains("父节点不存在", StringComparison.Ordinal)));

        Assert.Equal(["true", "handle"], LuaTexts(Lx + tpl + "return HI.CloneAndAddToParent(tpl, 'placed', holder)"));
        SceneObject placed = Assert.IsType<SceneObject>(SceneObject.Find("placed"));
        Assert.Same(parent.Transform, placed.Transform.Parent);
        Assert.Equal(System.Numerics.Vector3.One, placed.Transform.LocalScale);
        Assert.Equal(System.Numerics.Vector3.Zero, placed.Transform.LocalPosition);
    }
}
