using Pictello.Engine.Diagnostics;

namespace Pictello.Engine.Resources.Templates;

/// <summary>A template that cannot be read or built; the message names the template, the node and the key.</summary>
public sealed class TemplateException : Exception, IDamagedFileError
{
    public TemplateException(string message)
        : base(message)
    {
    }

    public TemplateException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
