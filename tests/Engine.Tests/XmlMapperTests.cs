/*
 * Checks what XmlMapper.Parse makes of a document. The nested types declare members of different
 * shapes, one test fills them from a single document, and the other demands that bad input fail
 * with an exception IsDocumentError recognises.
 */
using System.Xml.Serialization;
using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class XmlMapperTests
{
    public class Base
    {
        [XmlAttribute("id")] public uint Id;
    }

    [XmlRoot("doc")]
    public sealed class Doc : Base
    {
        [XmlAttribute("name")] public string? Name { get; set; }
        [XmlElement("tag")] public List<string>? Tags;
        [XmlArray("nums"), XmlArrayItem("n")] public int[]? Numbers;
        [XmlElement("child")] public Child? Child;
        public string? Plain;
        public string Derived => "x";
    }

    public sealed class Child
    {
        [XmlText] public int Value;
        [XmlAttribute("on")] public bool On;
    }

    [Fact]
    public void Properties_inherited_fields_scalar_lists_and_text_map_by_their_names()
    {
        // The two tag elements stand apart, around nums, and still gather into one list in
        // document order. The skip element adds no number, and the spaces around 2 and 42 are
        // ignored.
        var doc = XmlMapper.Parse<Doc>("<doc id='7' name='a'><tag>x</tag><nums><n>1</n><skip/><n> 2 </n></nums><tag>y</tag><child on='1'> 42 </child><Plain>p</Plain></doc>");

        Assert.Equal(7u, doc.Id);
        Assert.Equal("a", doc.Name);
        Assert.Equal(["x", "y"], doc.Tags);
        Assert.Equal([1, 2], doc.Numbers!);
        Assert.Equal(42, doc.Child!.Value);
        Assert.True(doc.Child.On);
        Assert.Equal("p", doc.Plain);
        // An empty child element still makes a Child, its Value left at 0.
        Assert.Equal(0, XmlMapper.Parse<Doc>("<doc><child/></doc>").Child!.Value);
    }

    /// <summary>
    /// 4294967296 is one past the largest uint.
    /// </summary>
    [Theory]
    [InlineData("<doc id='4294967296'/>")]
    [InlineData("<doc><child>4x</child></doc>")]
    [InlineData("<doc><child on='on'/></doc>")]
    [InlineData("<other/>")]
    public void Values_outside_their_type_and_foreign_roots_fail(string xml)
    {
        var e = Record.Exception(() => XmlMapper.Parse<Doc>(xml));
        Assert.True(e is not null && XmlMapper.IsDocumentError(e));
    }
}
