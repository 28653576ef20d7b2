using System.Text.Json;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>A group's programs compiled ahead of their run, a step each: the run does what it did, in its order.</summary>
public class PageCompileAheadTests : LanternixTestBase
{
    private int Prepare()
    {
        int steps = 0;
        while (Pages.PrepareEntryStep(["desktop_frame_lua.pkg"]))
        {
            steps++;
        }
        return steps;
    }

    private List<string> MessageTypes() =>
        Kit.GameMessages.Select(m => JsonSerializer.Deserialize<Dictionary<string, string>>(m)!["type"]).ToList();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_test_page_runs_the_same_whether_its_programs_were_compiled_ahead_or_not(bool ahead)
    {
        Pages.Start(Kit);
        if (ahead)
        {
            // The entry and the module it requires, one a step; preparing runs nothing.
            Assert.Equal(2, Prepare());
            Assert.Empty(Kit.GameMessages);
        }

        int sources = Pages.Lua!.SourceCodeCount;
        Pages.DoLuaFileInFileInfoList("frame", [new("desktop_frame_lua.pkg", "", 0)]);

        // Compiled ahead, the run parses nothing of its own.
        Assert.Equal(ahead ? sources : sources + 2, Pages.Lua.SourceCodeCount);
        Assert.Equal(["lanternixShowEntrance", "lanternixReady"], MessageTypes());
        Assert.Equal("ActivityPage", Assert.Single(Kit.MessagesOf("lanternixReady"))["content"]);
        Assert.DoesNotContain(Kit.Lines, l => l.StartsWith("0 ", StringComparison.Ordinal));
        Assert.All(Kit.References.Values, n => Assert.Equal(0, n));
        Assert.False(Pages.PrepareEntryStep(["desktop_frame_lua.pkg"]));
    }

    [Fact]
    public void A_module_changed_after_it_was_compiled_runs_as_it_reads_now_and_a_later_start_compiles_afresh()
    {
        Kit.ExtraAssets["entry.lua"] = "require('parts.one') require \"two\" ran = (ran or '') .. 'entry'"u8.ToArray();
        Kit.ExtraAssets["parts/one.lua"] = "ran = 'one-old '"u8.ToArray();
        Kit.ExtraAssets["two.lua"] = "ran = ran .. 'two '"u8.ToArray();
        Pages.Start(Kit);
        Assert.True(Pages.PrepareEntryStep(["desktop_entry_lua.pkg"]));
        Assert.True(Pages.PrepareEntryStep(["desktop_entry_lua.pkg"]));
        Assert.True(Pages.PrepareEntryStep(["desktop_entry_lua.pkg"]));
        Assert.False(Pages.PrepareEntryStep(["desktop_entry_lua.pkg"]));
        Assert.Equal(["nil"], LuaTexts("return ran"));

        Kit.ExtraAssets["parts/one.lua"] = "ran = 'one-new '"u8.ToArray();
        Pages.DoLuaFileInFileInfoList("entry", [new("desktop_entry_lua.pkg", "", 0)]);
        Assert.Equal(["one-new two entry"], LuaTexts("return ran"));

        // A logout forgets what was compiled: the next state compiles its own.
        Pages.Reset();
        Pages.Start(Kit);
        Assert.True(Pages.PrepareEntryStep(["desktop_entry_lua.pkg"]));
        Pages.DoLuaFileInFileInfoList("entry", [new("desktop_entry_lua.pkg", "", 0)]);
        Assert.Equal(["one-new two entry"], LuaTexts("return ran"));
        Assert.All(Kit.References.Values, n => Assert.Equal(0, n));
    }

    [Fact]
    public void A_program_that_does_not_compile_ahead_is_reported_by_its_run_as_without_compiling_ahead()
    {
        Kit.ExtraAssets["broken.lua"] = "local = 1"u8.ToArray();
        Pages.Start(Kit);
        Assert.False(Pages.PrepareEntryStep(["desktop_broken_lua.pkg"]));
        Assert.DoesNotContain(Kit.Lines, l => l.StartsWith("0 ", StringComparison.Ordinal));

        Pages.DoLuaFileInFileInfoList("broken", [new("desktop_broken_lua.pkg", "", 0)]);

        Assert.Contains(Kit.Lines, l => l.StartsWith("0 Lua DoFile 失败， FileName: broken", StringComparison.Ordinal));
        Assert.All(Kit.References.Values, n => Assert.Equal(0, n));
    }

    [Theory]
    [InlineData("require('a') require(\"b.c\") require 'd' require \"a\"", new[] { "a", "b.c", "d" })]
    [InlineData("local r = require; x.require('no') myrequire('no') require(name)", new string[0])]
    public void The_modules_a_program_requires_by_a_plain_name_are_found_in_its_text(string source, string[] names) =>
        Assert.Equal(names, LuaRequires.Named(source));
}
