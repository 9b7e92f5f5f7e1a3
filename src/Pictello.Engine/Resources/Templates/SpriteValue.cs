using Pictello.Engine.Diagnostics;

namespace Pictello.Engine.Resources.Templates;

/// <summary>A sprite named "group/name", looked up through the game's sprite resolver for each instance.</summary>
internal sealed class SpriteValue(string group, string name, TemplateSite site, string key) : TemplateValue
{
    public override object? Create(TemplateBuild build)
    {
        var sprite = build.Sprites?.ResolveSprite(group, name);
        if (sprite is null)
        {
            var why = build.Sprites is null ? "no sprite resolver is registered" : "the sprite was not found";
            Log.Warning($"Template '{site.TemplatePath}', node '{site.NodePath}', key '{key}': sprite '{group}/{name}' is left empty: {why}.");
        }

        return sprite;
    }
}
