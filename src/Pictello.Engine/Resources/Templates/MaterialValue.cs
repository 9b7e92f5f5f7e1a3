using Pictello.Engine.Rendering;

namespace Pictello.Engine.Resources.Templates;

/// <summary>A material; every instance gets its own copy, so changing one never changes another.</summary>
internal sealed class MaterialValue(Material prototype) : TemplateValue
{
    public override object? Create(TemplateBuild build) => new Material(prototype);
}
