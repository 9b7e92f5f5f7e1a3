namespace Pictello.Engine.Resources.Templates;

/// <summary>A component of the same instance, written "@path/from/root" or "@path/from/root:Type".</summary>
internal sealed class ComponentReference(int componentIndex) : TemplateValue
{
    public override bool NeedsTree => true;

    public override object? Create(TemplateBuild build) => build.Components[componentIndex];
}
