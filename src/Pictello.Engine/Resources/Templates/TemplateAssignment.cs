namespace Pictello.Engine.Resources.Templates;

/// <summary>One property of a component in a template: the member to set, the value and the key it was written under.</summary>
internal sealed record TemplateAssignment(MemberSetter Member, TemplateValue Value, string Key);
