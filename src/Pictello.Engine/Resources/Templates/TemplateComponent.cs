namespace Pictello.Engine.Resources.Templates;

/// <summary>A component of a template node: its type, its index among all the template's components and its properties.</summary>
internal sealed class TemplateComponent(Type type, int index)
{
    public Type Type { get; } = type;

    public int Index { get; } = index;

    public List<TemplateAssignment> Assignments { get; } = [];
}
