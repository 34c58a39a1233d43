using System.Numerics;

namespace Tidefang.Engine.Scenes;

/// <summary>
/// A builder that makes a fresh object tree. Components of the new tree wake (Awake, OnEnable)
/// only after the builder has set their fields and the root has its pose.
/// </summary>
public sealed class ObjectTemplate(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    public SceneObject Instantiate(Transform? parent = null) => Build(parent, pose: null);

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Build(parent, (position, rotation));

    private SceneObject Build(Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        var scene = parent?.SceneObject.Scene ?? GameHost.Current.Scenes.SceneForNewObjects;
        scene.BeginDeferredActivation();
        try
        {
            var root = new SceneObject(Name, parent);
            build(root);
            if (pose is { } p) root.Transform.SetPositionAndRotation(p.Position, p.Rotation);
            return root;
        }
        finally
        {
            scene.EndDeferredActivation();
        }
    }

    public override string ToString() => Name;
}
