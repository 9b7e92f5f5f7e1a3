/*
 * Turns JSON property values into TemplateValue objects that can later produce the value for each
 * built instance. Read is the way in: it picks a converter by the member's declared type and calls
 * itself for the items of a list. Plain values and materials are converted on the spot, while
 * sprites and references become values holding only a name or an index. References are looked up
 * in the node list and path map given to the constructor, so both must already hold the nodes and
 * their components when Read is called. Bad input ends in an exception that names the template,
 * node and key.
 */
using System.Numerics;
using System.Text.Json;
using Pictello.Engine.Rendering;
using Pictello.Engine.Scene;

namespace Pictello.Engine.Resources.Templates;

/// <summary>
/// Converts a JSON property value to a template value of the member's type, once, when the
/// template is read. References are checked against the template's tree.
/// </summary>
internal sealed class TemplateValueReader(IReadOnlyList<TemplateNode> nodes, IReadOnlyDictionary<string, int> nodesByPath)
{
    /// <summary>
    /// A null carries nothing of the property it came from, so one instance serves them all.
    /// </summary>
    private static readonly ConstantValue Null = new(null);

    /// <summary>
    /// The order of the tests matters: null is settled while the type still shows whether it is
    /// nullable, and ReadConstant comes last because it refuses any type it does not know.
    /// </summary>
    public TemplateValue Read(JsonElement json, Type type, TemplateSite site, string key)
    {
        if (json.ValueKind == JsonValueKind.Null)
        {
            // A string or an int? member accepts null, a plain int does not.
            return !type.IsValueType || Nullable.GetUnderlyingType(type) is not null
                ? Null
                : throw site.Error(key, $"a {type.Name} cannot be null");
        }

        // From here an int? is treated as an int, so the converters below never see the nullable
        // wrapper.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(Node) || type.IsSubclassOf(typeof(Component)))
        {
            return ReadReference(json, type, site, key);
        }

        // A null result means the type is no supported list, and the value goes on to the tests
        // below.
        if (CollectionElement(type) is { } element)
        {
            if (json.ValueKind != JsonValueKind.Array)
            {
                throw site.Error(key, $"expects a list [...], not {TemplateJson.Describe(json)}");
            }

            // The key grows with the position, so a bad third entry of "points" is reported as
            // "points[2]". ToArray forces the conversion now; a lazy sequence would put errors off
            // until the value is used.
            var items = json.EnumerateArray().Select((item, i) => Read(item, element, site, $"{key}[{i}]")).ToArray();
            return new CollectionValue(type, element, items);
        }

        if (type == typeof(Sprite))
        {
            return ReadSprite(json, site, key);
        }

        if (type == typeof(Material))
        {
            return new MaterialValue(ReadMaterial(json, site, key));
        }

        return new ConstantValue(ReadConstant(json, type, site, key));
    }

    /// <summary>
    /// Converts types whose value is complete at read time. Types without an arm here, including
    /// unsupported kinds of collection, end in the "cannot set" error.
    /// </summary>
    private static object ReadConstant(JsonElement json, Type type, TemplateSite site, string key)
    {
        if (type.IsEnum)
        {
            var name = TemplateJson.ReadString(json, site, key);
            // The name is compared first because Enum.Parse alone would also accept numbers such
            // as "3" and comma-separated names. The match is case-sensitive.
            return Enum.GetNames(type).Contains(name, StringComparer.Ordinal)
                ? Enum.Parse(type, name)
                : throw site.Error(key, $"'{name}' is not a {type.Name}; use one of {string.Join(", ", Enum.GetNames(type))}");
        }

        return type switch
        {
            _ when type == typeof(string) => TemplateJson.ReadString(json, site, key),
            _ when type == typeof(bool) => TemplateJson.ReadBool(json, site, key),
            _ when type == typeof(float) => TemplateJson.ReadFloat(json, site, key),
            _ when type == typeof(double) => TemplateJson.ReadDouble(json, site, key),
            _ when type == typeof(int) => TemplateJson.ReadInt(json, site, key),
            _ when type == typeof(long) => TemplateJson.ReadInteger(json, site, key),
            _ when type == typeof(Vector2) => TemplateJson.ReadVector2(json, site, key),
            _ when type == typeof(Vector4) => TemplateJson.ReadVector4(json, site, key),
            _ when type == typeof(Color) => ReadColor(json, site, key),
            _ when type == typeof(Rect) => ReadRect(json, site, key),
            _ => throw site.Error(key, $"templates cannot set a {type.Name}"),
        };
    }

    /// <summary>
    /// Gives the item type for one-dimensional arrays and for List&lt;T&gt; itself, otherwise null.
    /// An int[][] gives int[], whose items Read then handles as lists of their own; an int[,] or an
    /// IList&lt;T&gt; gives null.
    /// </summary>
    private static Type? CollectionElement(Type type)
    {
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            return type.GetElementType();
        }

        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    private static Color ReadColor(JsonElement json, TemplateSite site, string key)
    {
        var text = TemplateJson.ReadString(json, site, key);
        return Color.TryParseHex(text, out var color) ? color : throw site.Error(key, $"'{text}' is not a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
    }

    private static Rect ReadRect(JsonElement json, TemplateSite site, string key)
    {
        // The four numbers are taken by position, so [10, 20, 30, 40] is a rectangle at 10, 20
        // that is 30 wide and 40 high.
        var v = TemplateJson.ReadFloats(json, 4, site, key, "[x, y, width, height]");
        return new Rect(v[0], v[1], v[2], v[3]);
    }

    /// <summary>
    /// Checks only the form of the name; whether the sprite exists is not tested here. Site and key
    /// travel with the value.
    /// </summary>
    private static SpriteValue ReadSprite(JsonElement json, TemplateSite site, string key)
    {
        var text = TemplateJson.ReadString(json, site, key);
        // Splits at the first slash, so "ui/icons/star" is group "ui" and name "icons/star".
        // "star" (index -1), "/star" (index 0) and "ui/" (slash at the end) are refused, which
        // leaves both parts non-empty.
        var slash = text.IndexOf('/');
        if (slash <= 0 || slash == text.Length - 1)
        {
            throw site.Error(key, $"'{text}' is not a sprite \"group/name\"");
        }

        return new SpriteValue(text[..slash], text[(slash + 1)..], site, key);
    }

    /// <summary>
    /// Gathers the members first and applies them afterwards, because JSON members may come in any
    /// order and "vector" can only be judged once the shader is known.
    /// </summary>
    private static Material ReadMaterial(JsonElement json, TemplateSite site, string key)
    {
        // A material that names no shader gets the colour shader, which is also the one that
        // allows the short form "vector".
        var shader = ColorAdjust.ShaderName;
        JsonElement? vector = null;
        JsonElement? vectors = null;
        foreach (var member in TemplateJson.Members(json, site, key))
        {
            switch (member.Name)
            {
                case "shader":
                    shader = TemplateJson.ReadString(member.Value, site, $"{key}.shader");
                    break;
                case "vector":
                    vector = member.Value;
                    break;
                case "vectors":
                    vectors = member.Value;
                    break;
                default:
                    throw site.Error($"{key}.{member.Name}", "a material has only \"shader\", \"vector\" and \"vectors\"");
            }
        }

        var material = new Material(shader);
        if (vector is { } main)
        {
            // The short form has no vector name of its own, so it only makes sense for the shader
            // whose vector name is fixed here.
            if (!material.IsColorAdjust)
            {
                throw site.Error($"{key}.vector", $"\"vector\" is the colour shader's {ColorAdjust.VectorName}; for '{shader}' name each vector under \"vectors\"");
            }

            material.SetVector(ColorAdjust.VectorName, TemplateJson.ReadVector4(main, site, $"{key}.vector"));
        }

        if (vectors is { } named)
        {
            foreach (var member in TemplateJson.Members(named, site, $"{key}.vectors"))
            {
                material.SetVector(member.Name, TemplateJson.ReadVector4(member.Value, site, $"{key}.vectors.{member.Name}"));
            }
        }

        return material;
    }

    private TemplateValue ReadReference(JsonElement json, Type type, TemplateSite site, string key)
    {
        // A value that is not a string becomes empty text, fails the '@' test and gets the same
        // error as a string without the sign.
        var text = json.ValueKind == JsonValueKind.String ? json.GetString()! : string.Empty;
        if (!text.StartsWith('@'))
        {
            throw site.Error(key, $"expects a reference \"@path\" or \"@path:Component\", not {TemplateJson.Describe(json)}");
        }

        var path = text[1..];
        string? typeName = null;
        var colon = path.LastIndexOf(':');
        if (colon >= 0)
        {
            typeName = path[(colon + 1)..];
            path = path[..colon];
        }

        path = path.Trim('/');
        if (!nodesByPath.TryGetValue(path, out var nodeIndex))
        {
            throw site.Error(key, $"the template has no node at '{path}' (paths start below the template's root)");
        }

        if (type == typeof(Node))
        {
            return typeName is null ? new NodeReference(nodeIndex) : throw site.Error(key, "a node reference names no component type");
        }

        // Without a type name the member's own type is searched for. A given name may narrow it to
        // a subclass but must still fit the member.
        var wanted = type;
        if (typeName is not null)
        {
            wanted = TemplateRegistry.Find(typeName, out var problem) ?? throw site.Error(key, problem);
            if (!type.IsAssignableFrom(wanted))
            {
                throw site.Error(key, $"{wanted.Name} is not a {type.Name}");
            }
        }

        // Subclasses match too, and when several components fit, the first in the node's list
        // wins, so the order of components in the template can decide the target.
        var component = nodes[nodeIndex].Components.FirstOrDefault(c => wanted.IsAssignableFrom(c.Type))
            ?? throw site.Error(key, $"the node '{nodes[nodeIndex].Path}' has no {wanted.Name} component");
        return new ComponentReference(component.Index);
    }
}
