namespace Stormline.Platform;

/// <summary>
/// A recipe for an object tree. Each copy builds the tree afresh: name, starting active flag and
/// components with their scene data.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> build;

    public string Name { get; }
    public bool ActiveAtStart { get; }

    public Template(string name, Action<SceneObject> build, bool activeAtStart = true)
    {
        Name = name;
        this.build = build;
        ActiveAtStart = activeAtStart;
    }

    /// <summary>Builds the tree with its root switched off, so no component is created until the root is activated.</summary>
    internal SceneObject BuildInactive(Scene scene, Transform? parent)
    {
        var root = scene.CreateObject(Name, parent, active: false);
        root.Template = this;
        build(root);
        return root;
    }
}
