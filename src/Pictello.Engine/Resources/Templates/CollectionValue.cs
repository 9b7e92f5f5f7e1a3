/*
 * Builds an array or a list by asking the item values, in order, to create their objects for the
 * current build.
 */
using System.Collections;

namespace Pictello.Engine.Resources.Templates;

/// <summary>An array or list; every instance gets a fresh collection of freshly made items.</summary>
internal sealed class CollectionValue(Type collectionType, Type elementType, TemplateValue[] items) : TemplateValue
{
    /// <summary>
    /// One item that refers into the tree delays the whole collection until all nodes and
    /// components exist.
    /// </summary>
    private readonly bool _needsTree = items.Any(i => i.NeedsTree);

    public override bool NeedsTree => _needsTree;

    public override object? Create(TemplateBuild build)
    {
        if (collectionType.IsArray)
        {
            var array = Array.CreateInstance(elementType, items.Length);
            for (var i = 0; i < items.Length; i++)
            {
                array.SetValue(items[i].Create(build), i);
            }

            return array;
        }

        // Needs a type that implements IList and has a constructor taking an int.
        var list = (IList)Activator.CreateInstance(collectionType, items.Length)!;
        foreach (var item in items)
        {
            list.Add(item.Create(build));
        }

        return list;
    }
}
