/*
 * Fixes how SaveFileDocument parses, serializes and writes JSON, and names the type stored beside
 * each value. Those names are persisted, and PreferenceStore compares them with "int", "float" and
 * "string", so changing an alias makes existing preferences read as their defaults.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;

namespace Pictello.Engine.Storage;

/// <summary>The JSON mapping of stored values: fields included, names case-sensitive, enums by name, readable text.</summary>
internal static class SaveFileJson
{
    private static readonly Dictionary<Type, string> Aliases = new()
    {
        [typeof(int)] = "int",
        [typeof(long)] = "long",
        [typeof(short)] = "short",
        [typeof(byte)] = "byte",
        [typeof(uint)] = "uint",
        [typeof(float)] = "float",
        [typeof(double)] = "double",
        [typeof(decimal)] = "decimal",
        [typeof(bool)] = "bool",
        [typeof(char)] = "char",
        [typeof(string)] = "string",
        [typeof(object)] = "object",
    };

    /// <summary>
    /// Static fields initialize in textual order, so this must stay above Options and
    /// WriterOptions, which would otherwise receive null.
    /// </summary>
    public static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.Create(UnicodeRanges.All);

    public static readonly JsonSerializerOptions Options = CreateOptions();

    public static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = Encoder };

    public static readonly JsonDocumentOptions DocumentOptions = new() { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow };

    /// <summary>A short, readable name of a value's type, as written next to the value ("int", "List&lt;BigEquipType&gt;").</summary>
    public static string TypeName(Type type)
    {
        // Tested before the generic case, which would also match a nullable; int?[] recurses
        // through the array case to "int?[]".
        if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            return TypeName(underlying) + "?";
        }

        if (Aliases.TryGetValue(type, out var alias))
        {
            return alias;
        }

        if (type.IsArray)
        {
            return TypeName(type.GetElementType()!) + "[]";
        }

        if (type.IsGenericType)
        {
            // Cuts the arity suffix, so List`1 becomes "List"; the arguments are then named by the
            // same rules.
            var name = type.Name[..type.Name.IndexOf('`')];
            return $"{name}<{string.Join(",", type.GetGenericArguments().Select(TypeName))}>";
        }

        return type.Name;
    }

    private static JsonSerializerOptions CreateOptions()
    {
        // Named literals let NaN and the infinities be stored as strings; by default serializing
        // them throws.
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            Encoder = Encoder,
        };
        options.Converters.Add(new JsonStringEnumConverter());
        // Freezes the shared instance; populating the resolver supplies the default
        // reflection-based one, without which this call would throw.
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
