namespace Pictello.Engine.Resources.Templates;

/// <summary>A property value of a template, converted once when the template is read and produced for each instance.</summary>
internal abstract class TemplateValue
{
    /// <summary>True when the value points into the built tree, so it is set once every node exists.</summary>
    public virtual bool NeedsTree => false;

    public abstract object? Create(TemplateBuild build);
}
