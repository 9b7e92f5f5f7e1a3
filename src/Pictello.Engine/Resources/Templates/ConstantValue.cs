namespace Pictello.Engine.Resources.Templates;

/// <summary>An immutable value (number, text, enum, vector, colour, rect or null) shared by every instance.</summary>
internal sealed class ConstantValue(object? value) : TemplateValue
{
    public override object? Create(TemplateBuild build) => value;
}
