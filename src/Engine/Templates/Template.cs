/*
 * Reads a JSON object tree into private nodes once and builds scene objects from them as often as
 * asked. Parse checks the shape of the data through ParseNode; Instantiate runs Build over the
 * nodes and hands the finished, detached tree to the loop. A node that names another template is
 * built from that template's nodes, with its own values laid over the result. Component types and
 * nested templates are looked up only in Build, so a template that parsed can still fail there.
 * Build leaves the nodes unchanged, so each instance starts from the same description.
 */
using System.Numerics;
using System.Text.Json;

namespace FolvikGame.Engine;

/// <summary>
/// An object tree described by a data file (".tpl.json"); see README.md beside this file for the format.
/// <see cref="Instantiate"/> builds the tree detached, lets the components read their properties, then
/// places it and runs the creation hooks.
/// </summary>
public sealed class Template
{
    public const string Extension = ".tpl.json";
    /// <summary>
    /// Counts the outermost template too: the chain starts with one source, so 15 more may nest
    /// below it and the next one throws.
    /// </summary>
    private const int MaxNesting = 16;

    /// <summary>
    /// Must list each key ParseNode reads, or a valid file logs warnings. Case counts, so "Name" is
    /// unknown.
    /// </summary>
    private static readonly HashSet<string> NodeKeys = new(StringComparer.Ordinal)
    {
        "name", "active", "layer", "tag", "position", "scale", "rotation", "components", "children", "template",
    };

    private readonly Node _root;

    private Template(Node root, string source)
    {
        _root = root;
        Source = source;
    }

    /// <summary>The file (or label) the template was read from.</summary>
    public string Source { get; }

    public string Name => _root.Name ?? _root.TemplateRef ?? "";

    public static Template Parse(string json, string source = "template")
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            // Comments and trailing commas are accepted. The document is disposed when Parse
            // returns, so a node may keep only copied values and cloned elements.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            return new Template(ParseNode(doc.RootElement, source, "/"), source);
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"{source}: not valid JSON: {ex.Message}", ex);
        }
    }

    /// <summary>Builds the tree under <paramref name="parent"/> (null: a root of the active scene).</summary>
    public SceneObject Instantiate(Transform? parent = null) => Instantiate(parent?.Owner.Loop ?? GameLoop.Current, parent);

    /// <summary>Builds the tree in <paramref name="loop"/> under <paramref name="parent"/> (null: a root of the loop's active scene).</summary>
    public SceneObject Instantiate(GameLoop loop, Transform? parent) => Instantiate(loop, parent, active: true);

    /// <summary>
    /// Builds the tree under <paramref name="parent"/> with its root inactive when <paramref name="active"/> is false:
    /// nothing in it is created or enabled until the caller picks what shows and activates the root, so parts
    /// that never show cost no hooks.
    /// </summary>
    public SceneObject Instantiate(Transform? parent, bool active) => Instantiate(parent?.Owner.Loop ?? GameLoop.Current, parent, active);

    /// <summary>
    /// If Build throws, nothing has been placed in the scene, as the attach comes last.
    /// </summary>
    private SceneObject Instantiate(GameLoop loop, Transform? parent, bool active)
    {
        ArgumentNullException.ThrowIfNull(loop);
        var root = Build(_root, loop, new List<string> { Source }, Source);
        // Can only switch the root off: a template whose root is inactive stays so even when
        // active is true. It has to come before the attach, which would otherwise see an active
        // root.
        root.activeSelf &= active;
        loop.AttachBuilt(root, parent);
        return root;
    }

    /// <summary>
    /// The chain holds the sources from the outermost template down to the current one. One list is
    /// shared by the whole recursion.
    /// </summary>
    private static SceneObject Build(Node node, GameLoop loop, List<string> chain, string source)
    {
        SceneObject o;
        if (node.TemplateRef != null)
        {
            if (chain.Count >= MaxNesting)
                throw new InvalidDataException($"{source}: templates nest deeper than {MaxNesting}: {string.Join(" > ", chain)}");
            var nested = Assets.Load<Template>(node.TemplateRef)
                         ?? throw new InvalidDataException($"{source}: template '{node.TemplateRef}' not found");
            // Compares loaded sources along the chain, so A naming B naming A is caught on the
            // second A.
            if (chain.Contains(nested.Source))
                throw new InvalidDataException($"{source}: template '{node.TemplateRef}' includes itself");
            chain.Add(nested.Source);
            o = Build(nested._root, loop, chain, nested.Source);
            // Taken off again so that only ancestors count; two sibling nodes may name the same
            // template.
            chain.RemoveAt(chain.Count - 1);
        }
        else
        {
            o = new SceneObject(node.Name ?? "", loop, attach: false);
        }

        // Only values the node gives are written. For a nested template the others keep what that
        // template set, and this node's components and children are added after the nested ones.
        if (node.Name != null)
            o.Name = node.Name;
        if (node.Active is { } active)
            o.activeSelf = active;
        if (node.Layer is { } layer)
            o.Layer = layer;
        if (node.Tag != null)
            o.Tag = node.Tag;
        if (node.Position is { } p)
            o.Transform.LocalPosition = p;
        if (node.Scale is { } s)
            o.Transform.LocalScale = s;
        if (node.Rotation is { } r)
            o.Transform.LocalEulerAngles = r;

        foreach (var entry in node.Components)
        {
            var c = ComponentTypes.Create(entry.Type)
                    ?? throw new InvalidDataException($"{source}: component type '{entry.Type}' is not registered");
            c.enabled = entry.Enabled;
            o.AttachRaw(c);
            // Read after the attach and in file order: the component is already on its object and
            // the earlier ones here have read their properties, but this node's children are not
            // built yet.
            if (c is ITemplateReadable readable)
                readable.ReadTemplate(new TemplateReader(entry.Properties, source));
        }

        foreach (var childNode in node.Children)
        {
            var child = Build(childNode, loop, chain, source);
            // The link is written on both sides by hand; with only one of them, parent and child
            // would disagree about the tree.
            child.Transform.parent = o.Transform;
            o.Transform.children.Add(child.Transform);
        }
        return o;
    }

    /// <summary>
    /// Checks one node and its subtree. The path in where names the parent, since the node's own
    /// name is not read yet: a child of the root Door gets "/Door/", and the root itself "/".
    /// </summary>
    private static Node ParseNode(JsonElement e, string source, string where)
    {
        if (e.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"{source}: node {where} must be an object");
        // An unknown key does not fail the template; it is logged once per source, path and key.
        foreach (var prop in e.EnumerateObject())
            if (!NodeKeys.Contains(prop.Name))
                EngineLog.WarningOnce($"tpl-key:{source}:{where}{prop.Name}", $"{source}: node {where} has unknown key '{prop.Name}'");

        var node = new Node
        {
            Name = OptString(e, "name", source, where),
            TemplateRef = OptString(e, "template", source, where),
            Tag = OptString(e, "tag", source, where),
            Position = OptVector(e, "position", source),
            Scale = OptVector(e, "scale", source),
            Rotation = OptVector(e, "rotation", source),
        };
        // Only an absent or null name counts as not given; an empty string passes. Build relies on
        // this check when it makes an object without a template.
        if (node.Name == null && node.TemplateRef == null)
            throw new InvalidDataException($"{source}: node {where} needs a \"name\" or a \"template\"");
        if (e.TryGetProperty("active", out var a))
            node.Active = a.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new InvalidDataException($"{source}: \"active\" of {where} must be true or false"),
            };
        // The kind is tested first because TryGetInt32 throws on anything but a number. 1.5 or a
        // value beyond int is refused, and so is null.
        if (e.TryGetProperty("layer", out var l))
            node.Layer = l.ValueKind == JsonValueKind.Number && l.TryGetInt32(out var li)
                ? li
                : throw new InvalidDataException($"{source}: \"layer\" of {where} must be an integer");

        var here = where + (node.Name ?? node.TemplateRef) + "/";
        if (e.TryGetProperty("components", out var comps))
        {
            if (comps.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException($"{source}: \"components\" of {here} must be an array");
            foreach (var c in comps.EnumerateArray())
            {
                // TryGetProperty throws on a non-object, so such an entry is turned into a null
                // type and fails with the message below.
                var type = c.ValueKind == JsonValueKind.Object ? OptString(c, "type", source, here) : null;
                if (string.IsNullOrEmpty(type))
                    throw new InvalidDataException($"{source}: a component of {here} lacks its \"type\"");
                // Only a literal false switches the component off; without the key it is enabled.
                var enabled = !c.TryGetProperty("enabled", out var en) || en.ValueKind != JsonValueKind.False;
                // Cloned because the properties are read at each Instantiate, long after the
                // document is disposed. Without the key the element stays Undefined, which the
                // check below lets through, while null is refused.
                var props = c.TryGetProperty("properties", out var pr) ? pr.Clone() : default;
                if (props.ValueKind is not (JsonValueKind.Object or JsonValueKind.Undefined))
                    throw new InvalidDataException($"{source}: \"properties\" of '{type}' in {here} must be an object");
                node.Components.Add(new ComponentEntry(type, enabled, props));
            }
        }
        if (e.TryGetProperty("children", out var kids))
        {
            if (kids.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException($"{source}: \"children\" of {here} must be an array");
            foreach (var k in kids.EnumerateArray())
                node.Children.Add(ParseNode(k, source, here));
        }
        return node;
    }

    /// <summary>
    /// Absent and null both give null, which Build takes as "leave as is"; any other kind than a
    /// string throws.
    /// </summary>
    private static string? OptString(JsonElement e, string key, string source, string where)
    {
        if (!e.TryGetProperty(key, out var v) || v.ValueKind == JsonValueKind.Null)
            return null;
        return v.ValueKind == JsonValueKind.String
            ? v.GetString()
            : throw new InvalidDataException($"{source}: \"{key}\" of {where} must be a string");
    }

    private static Vector3? OptVector(JsonElement e, string key, string source) =>
        e.TryGetProperty(key, out var v) && v.ValueKind != JsonValueKind.Null
            ? TemplateReader.ReadVector(v, key, source)
            : null;

    /// <summary>
    /// Filled by ParseNode and only read afterwards. A null field means the file did not give the
    /// value, which is not the same as giving false or 0.
    /// </summary>
    private sealed class Node
    {
        public string? Name;
        public string? TemplateRef;
        public string? Tag;
        public bool? Active;
        public int? Layer;
        public Vector3? Position;
        public Vector3? Scale;
        public Vector3? Rotation;
        public readonly List<ComponentEntry> Components = new();
        public readonly List<Node> Children = new();
    }

    private sealed record ComponentEntry(string Type, bool Enabled, JsonElement Properties);
}
