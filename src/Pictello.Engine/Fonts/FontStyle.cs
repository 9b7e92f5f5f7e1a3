/*
 * Selects regular or bold; FontResolver indexes its per-style arrays with these values.
 */
namespace Pictello.Engine.Fonts;

public enum FontStyle
{
    Normal,
    Bold,
}
