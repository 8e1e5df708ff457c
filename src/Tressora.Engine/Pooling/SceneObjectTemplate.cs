using Tressora.Engine.Core;

namespace Tressora.Engine.Pooling;

/// <summary>
/// A recipe for a kind of object (a bubble, a customer, a bag item): builds a fresh object in a scene.
/// Pools keep built objects and hand them out again instead of building new ones.
/// </summary>
public sealed class SceneObjectTemplate
{
    private readonly Func<Scene, SceneObject> _build;

    /// <summary>A template named <paramref name="name"/> whose objects <paramref name="build"/> makes.</summary>
    public SceneObjectTemplate(string name, Func<Scene, SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>The template's name (pooled objects are grouped by it).</summary>
    public string Name { get; }

    /// <summary>Builds a new object (root level, active).</summary>
    public SceneObject Build(Scene scene)
    {
        SceneObject obj = _build(scene);
        obj.Template = this;
        return obj;
    }

    /// <summary>The template's name, for logs.</summary>
    public override string ToString() => Name;
}
