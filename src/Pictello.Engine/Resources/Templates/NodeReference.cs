namespace Pictello.Engine.Resources.Templates;

/// <summary>A node of the same instance, written "@path/from/root".</summary>
internal sealed class NodeReference(int nodeIndex) : TemplateValue
{
    public override bool NeedsTree => true;

    public override object? Create(TemplateBuild build) => build.Nodes[nodeIndex];
}
