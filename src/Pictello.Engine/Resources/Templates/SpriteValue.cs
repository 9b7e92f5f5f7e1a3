using Pictello.Engine.Diagnostics;
using Pictello.Engine.UI;

namespace Pictello.Engine.Resources.Templates;

/// <summary>
/// A sprite named "group/name", looked up through the game's sprite resolver for each instance. A
/// sprite that is not found becomes the <see cref="MissingPicture"/> stand-in (the resolver has
/// reported it), so no blank box is drawn in its place and a button keeps a visible face.
/// </summary>
internal sealed class SpriteValue(string group, string name, TemplateSite site, string key) : TemplateValue
{
    public override object? Create(TemplateBuild build)
    {
        if (build.Sprites is null)
        {
            Log.Warning($"Template '{site.TemplatePath}', node '{site.NodePath}', key '{key}': sprite '{group}/{name}' is left empty: no sprite resolver is registered.");
            return null;
        }

        return MissingPicture.Or(build.Sprites.ResolveSprite(group, name));
    }
}
