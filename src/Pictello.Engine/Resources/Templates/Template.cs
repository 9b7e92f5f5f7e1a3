using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;

namespace Pictello.Engine.Resources.Templates;

/// <summary>
/// A node tree read from a template file, ready to be built any number of times. Each
/// <see cref="Instantiate"/> makes fresh nodes and components; nothing of one instance is shared
/// with another except immutable values.
/// </summary>
public sealed class Template
{
    private readonly TemplateNode[] _nodes;
    private readonly int _componentCount;
    private readonly (TemplateComponent Component, TemplateAssignment Assignment, int NodeIndex)[] _treeAssignments;

    internal Template(string path, TemplateNode[] nodes, int componentCount)
    {
        Path = path;
        _nodes = nodes;
        _componentCount = componentCount;
        _treeAssignments = nodes
            .SelectMany((node, i) => node.Components.SelectMany(c => c.Assignments.Where(a => a.Value.NeedsTree).Select(a => (c, a, i))))
            .ToArray();
    }

    /// <summary>The resource path the template was loaded from.</summary>
    public string Path { get; }

    public int NodeCount => _nodes.Length;

    /// <summary>Reads template JSON; <paramref name="path"/> names the template in messages and gives the root's default name.</summary>
    public static Template Parse(string json, string path) => TemplateParser.Parse(json, path);

    /// <summary>
    /// Builds a new instance under <paramref name="parent"/> (or at the top of the scene). Every
    /// property and reference is set before any component's lifecycle starts.
    /// </summary>
    public Node Instantiate(Node? parent = null)
    {
        var host = parent?.Host ?? EngineHost.Current;
        var build = new TemplateBuild(host, _nodes.Length, _componentCount);
        try
        {
            for (var i = 0; i < _nodes.Length; i++)
            {
                BuildNode(build, i);
            }

            foreach (var (component, assignment, nodeIndex) in _treeAssignments)
            {
                Assign(build, build.Components[component.Index], assignment, nodeIndex);
            }
        }
        catch
        {
            build.Nodes[0]?.Destroy();
            throw;
        }

        var root = build.Nodes[0];
        root.SetParent(parent);
        if (_nodes[0].Active)
        {
            root.SetActive(true);
        }

        return root;
    }

    private void BuildNode(TemplateBuild build, int index)
    {
        var plan = _nodes[index];
        var node = new Node(build.Host, plan.Name)
        {
            Tag = plan.Tag,
            AnchorMin = plan.AnchorMin,
            AnchorMax = plan.AnchorMax,
            Pivot = plan.Pivot,
            AnchoredPosition = plan.Position,
            SizeDelta = plan.Size,
            LocalScale = plan.Scale,
            LocalRotation = plan.Rotation,
        };
        build.Nodes[index] = node;

        // The root stays inactive until the whole tree is built, so no lifecycle runs half-way.
        if (index == 0)
        {
            node.SetActive(false);
        }
        else
        {
            node.SetParent(build.Nodes[plan.ParentIndex]);
            if (!plan.Active)
            {
                node.SetActive(false);
            }
        }

        foreach (var componentPlan in plan.Components)
        {
            Component component;
            try
            {
                component = node.AddComponent(componentPlan.Type);
            }
            catch (Exception ex)
            {
                throw new TemplateSite(Path, plan.Path).Error("type", $"making a {componentPlan.Type.Name} failed: {ex.Message}", ex);
            }

            build.Components[componentPlan.Index] = component;
            foreach (var assignment in componentPlan.Assignments)
            {
                if (!assignment.Value.NeedsTree)
                {
                    Assign(build, component, assignment, index);
                }
            }
        }
    }

    private void Assign(TemplateBuild build, Component component, TemplateAssignment assignment, int nodeIndex)
    {
        try
        {
            assignment.Member.Set(component, assignment.Value.Create(build));
        }
        catch (Exception ex)
        {
            throw new TemplateSite(Path, _nodes[nodeIndex].Path).Error(assignment.Key, $"setting it failed: {ex.Message}", ex);
        }
    }
}
