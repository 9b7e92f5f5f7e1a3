namespace Pictello.Engine.Resources.Templates;

/// <summary>Where in a template something is, for error messages: the template path and a node path.</summary>
internal readonly record struct TemplateSite(string TemplatePath, string NodePath)
{
    public TemplateException Error(string key, string message, Exception? inner = null)
    {
        var text = $"Template '{TemplatePath}', node '{NodePath}', key '{key}': {message}";
        return inner is null ? new TemplateException(text) : new TemplateException(text, inner);
    }
}
