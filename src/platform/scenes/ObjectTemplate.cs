namespace Velmora.Platform.Scenes;

/// <summary>
/// A recipe for an object tree, such as a message panel or a list row. Every copy is built afresh,
/// so its components are bound to its own children and never to another copy's.
/// </summary>
public sealed class ObjectTemplate(Func<SceneObject> build)
{
    /// <summary>Builds a copy and adds it as the last child of <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return parent.Add(build());
    }
}
