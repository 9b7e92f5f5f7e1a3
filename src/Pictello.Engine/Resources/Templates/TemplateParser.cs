/*
 * Turns template JSON into a flat list of nodes and their component assignments, in two passes
 * over one document. ReadNode walks the tree depth first, filling the node list and the path index
 * and queueing component properties; ReadProperties then resolves that queue against the finished
 * tree. An instance serves a single Parse call, since its lists and component counter grow as it
 * reads. Failures name the template, node and key.
 */
using System.Numerics;
using System.Text.Json;

namespace Pictello.Engine.Resources.Templates;

/// <summary>
/// Reads template JSON into the plan that <see cref="Template"/> builds from. The tree is read
/// first, then every component property, so references can be checked against the whole tree.
/// </summary>
internal sealed class TemplateParser
{
    private const float DefaultSide = 100f;
    private const string ChildName = "Node";

    private static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private const string NodeKeys = "name, active, tag, anchor, pivot, pos, size, scale, rotation, components, children";

    private readonly string _templatePath;
    private readonly List<TemplateNode> _nodes = [];
    /// <summary>
    /// Keyed by the path below the root: the root is the empty string and its child "Panel" is
    /// "Panel", without the root's name.
    /// </summary>
    private readonly Dictionary<string, int> _nodesByPath = new(StringComparer.Ordinal);
    /// <summary>
    /// Properties wait here until all nodes are known, because a reference may point to a node
    /// written later in the file.
    /// </summary>
    private readonly List<(TemplateComponent Component, List<JsonProperty> Properties, TemplateSite Site)> _pending = [];
    private int _componentCount;

    private TemplateParser(string templatePath)
    {
        _templatePath = templatePath;
    }

    public static Template Parse(string json, string templatePath)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, JsonOptions);
        }
        catch (JsonException ex)
        {
            throw new TemplateException($"Template '{templatePath}' is not valid JSON: {ex.Message}", ex);
        }

        // The queued properties read from this document, so both passes must finish before it is
        // disposed.
        using (document)
        {
            var parser = new TemplateParser(templatePath);
            parser.ReadNode(document.RootElement, -1, string.Empty);
            // Must run before the Template is made, whose constructor picks out the assignments
            // that need the tree.
            parser.ReadProperties();
            return new Template(templatePath, parser._nodes.ToArray(), parser._componentCount);
        }
    }

    /// <summary>Reads a node and its subtree; <paramref name="parentPath"/> is the parent's path below the root.</summary>
    private void ReadNode(JsonElement json, int parentIndex, string parentPath)
    {
        var parent = parentIndex < 0 ? null : _nodes[parentIndex];
        // The node's own name is not known yet, so errors up to that point are reported against
        // its parent.
        var parentSite = new TemplateSite(_templatePath, parent?.Path ?? "(root)");
        var members = TemplateJson.Members(json, parentSite, parent is null ? "(root)" : "children");
        // Find returns a default JsonProperty when there is no name, and its value then has the
        // kind Undefined.
        var named = members.Find(m => m.Name == "name");
        // An unnamed root takes the last part of the template path: "ui/menu" gives "menu", and a
        // path without a slash is used whole.
        var name = named.Value.ValueKind != JsonValueKind.Undefined
            ? TemplateJson.ReadString(named.Value, parentSite, "name")
            : parent is null ? _templatePath[(_templatePath.LastIndexOf('/') + 1)..] : ChildName;

        var path = parent is null ? name : $"{parent.Path}/{name}";
        // Under root "Menu", a "Button" inside "Panel" has the message path "Menu/Panel/Button"
        // and the lookup path "Panel/Button".
        var relativePath = parent is null ? string.Empty : parentPath.Length == 0 ? name : $"{parentPath}/{name}";
        var site = new TemplateSite(_templatePath, path);
        var node = new TemplateNode { Name = name, Path = path, ParentIndex = parentIndex };
        // The index is taken before the children are read, so a parent precedes its children in
        // the list; Template relies on this when it attaches a new node to one already built.
        var index = _nodes.Count;
        _nodes.Add(node);
        // Siblings may share a name, such as two unnamed ones both called "Node"; the first keeps
        // the path and the later ones are not indexed.
        _nodesByPath.TryAdd(relativePath, index);

        // These wait until all keys are read, because the default size depends on anchors that may
        // come after it, and components and children need the finished node.
        Vector2? size = null;
        JsonElement? components = null;
        JsonElement? children = null;
        foreach (var member in members)
        {
            var value = member.Value;
            switch (member.Name)
            {
                // Read above, but listed so that it does not fall through to the unknown-key
                // error.
                case "name":
                    break;
                case "active":
                    node.Active = TemplateJson.ReadBool(value, site, member.Name);
                    break;
                case "tag":
                    node.Tag = TemplateJson.ReadString(value, site, member.Name);
                    break;
                case "anchor":
                    (node.AnchorMin, node.AnchorMax) = ReadAnchor(value, site);
                    break;
                case "pivot":
                    node.Pivot = ReadPivot(value, site);
                    break;
                case "pos":
                    node.Position = TemplateJson.ReadVector2(value, site, member.Name);
                    break;
                case "size":
                    size = TemplateJson.ReadVector2(value, site, member.Name);
                    break;
                case "scale":
                    // A single number scales both axes: 2 means [2, 2].
                    node.Scale = value.ValueKind == JsonValueKind.Number
                        ? new Vector2(value.GetSingle())
                        : TemplateJson.ReadVector2(value, site, member.Name);
                    break;
                case "rotation":
                    node.Rotation = TemplateJson.ReadFloat(value, site, member.Name);
                    break;
                case "components":
                    components = value;
                    break;
                case "children":
                    children = value;
                    break;
                default:
                    throw site.Error(member.Name, $"a node has no such key (it has {NodeKeys})");
            }
        }

        // A stretched axis takes its size from the parent, so its natural default is no extra size.
        node.Size = size ?? new Vector2(
            node.AnchorMin.X == node.AnchorMax.X ? DefaultSide : 0f,
            node.AnchorMin.Y == node.AnchorMax.Y ? DefaultSide : 0f);

        // Components are read before children whatever their order in the file, so a node's
        // components are numbered ahead of its descendants'.
        if (components is { } list)
        {
            ReadComponents(list, node, site);
        }

        if (children is { } kids)
        {
            foreach (var child in Array(kids, site, "children"))
            {
                ReadNode(child, index, relativePath);
            }
        }
    }

    private void ReadComponents(JsonElement list, TemplateNode node, TemplateSite site)
    {
        var i = 0;
        foreach (var entry in Array(list, site, "components"))
        {
            var key = $"components[{i++}]";
            var properties = TemplateJson.Members(entry, site, key);
            var typeProperty = properties.Find(p => p.Name == "type");
            if (typeProperty.Value.ValueKind == JsonValueKind.Undefined)
            {
                throw site.Error(key, "a component needs a \"type\"");
            }

            var typeName = TemplateJson.ReadString(typeProperty.Value, site, "type");
            var type = TemplateRegistry.Find(typeName, out var problem) ?? throw site.Error("type", problem);
            // The index runs across the whole template, and the final count sizes the component
            // array of each build.
            var component = new TemplateComponent(type, _componentCount++);
            node.Components.Add(component);
            // The component joins the node with no assignments yet; ReadProperties fills them in
            // on this same object.
            _pending.Add((component, properties, site));
        }
    }

    private void ReadProperties()
    {
        // The reader gets the complete node list and path index, so it can look both backward and
        // forward in the tree.
        var values = new TemplateValueReader(_nodes, _nodesByPath);
        foreach (var (component, properties, site) in _pending)
        {
            var members = ComponentMembers.Of(component.Type);
            foreach (var property in properties)
            {
                if (property.Name == "type")
                {
                    continue;
                }

                var key = $"{component.Type.Name}.{property.Name}";
                // The member is found first because its type decides how the JSON value is read.
                var member = members.Find(property.Name, out var problem) ?? throw site.Error(key, problem);
                var value = values.Read(property.Value, member.ValueType, site, key);
                component.Assignments.Add(new TemplateAssignment(member, value, key));
            }
        }
    }

    private static JsonElement.ArrayEnumerator Array(JsonElement json, TemplateSite site, string key)
        => json.ValueKind == JsonValueKind.Array
            ? json.EnumerateArray()
            : throw site.Error(key, $"expects a list [...], not {TemplateJson.Describe(json)}");

    private static (Vector2 Min, Vector2 Max) ReadAnchor(JsonElement json, TemplateSite site)
    {
        if (json.ValueKind == JsonValueKind.String)
        {
            var name = json.GetString()!;
            return AnchorPresets.TryGetAnchor(name, out var min, out var max)
                ? (min, max)
                : throw site.Error("anchor", $"'{name}' is not an anchor preset; use one of {string.Join(", ", AnchorPresets.AnchorNames)} or [minX, minY, maxX, maxY]");
        }

        // Minimum corner first: [0, 0.5, 1, 0.5] gives (0, 0.5) and (1, 0.5), the same as
        // "middle-stretch".
        var v = TemplateJson.ReadFloats(json, 4, site, "anchor", "a preset name or [minX, minY, maxX, maxY]");
        return (new Vector2(v[0], v[1]), new Vector2(v[2], v[3]));
    }

    private static Vector2 ReadPivot(JsonElement json, TemplateSite site)
    {
        if (json.ValueKind == JsonValueKind.String)
        {
            var name = json.GetString()!;
            // A pivot is one position, so a span such as "stretch" is refused here though it is a
            // valid anchor.
            return AnchorPresets.TryGetPoint(name, out var point)
                ? point
                : throw site.Error("pivot", $"'{name}' is not a point; use one of {string.Join(", ", AnchorPresets.PointNames)} or [x, y]");
        }

        return TemplateJson.ReadVector2(json, site, "pivot");
    }
}
