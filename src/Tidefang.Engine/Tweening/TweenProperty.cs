using System.Numerics;

namespace Tidefang.Engine.Tweening;

/// <summary>What a tween drives on its object: how to read the current value and how to write a new one.</summary>
public sealed class TweenProperty(Func<SceneObject, Vector3> read, Action<SceneObject, Vector3> write)
{
    public static readonly TweenProperty Scale = new(o => o.Transform.LocalScale, (o, v) => o.Transform.LocalScale = v);
    public static readonly TweenProperty Position = new(o => o.Transform.Position, (o, v) => o.Transform.Position = v);
    public static readonly TweenProperty LocalPosition = new(o => o.Transform.LocalPosition, (o, v) => o.Transform.LocalPosition = v);
    public static readonly TweenProperty PositionX = Axis(Position, 0);
    public static readonly TweenProperty PositionY = Axis(Position, 1);
    public static readonly TweenProperty PositionZ = Axis(Position, 2);
    public static readonly TweenProperty LocalPositionX = Axis(LocalPosition, 0);
    public static readonly TweenProperty LocalPositionY = Axis(LocalPosition, 1);
    public static readonly TweenProperty LocalPositionZ = Axis(LocalPosition, 2);

    /// <summary>A plain number carried in x; nothing on the object changes, the per-step callback gets it.</summary>
    public static readonly TweenProperty None = new(_ => Vector3.Zero, (_, _) => { });

    public Vector3 Read(SceneObject target) => read(target);

    public void Write(SceneObject target, Vector3 value) => write(target, value);

    /// <summary>One axis of <paramref name="whole"/>: the value sits in x, the other axes are left alone.</summary>
    private static TweenProperty Axis(TweenProperty whole, int axis) => new(
        o => new Vector3(whole.Read(o)[axis], 0f, 0f),
        (o, v) =>
        {
            var current = whole.Read(o);
            current[axis] = v.X;
            whole.Write(o, current);
        });
}
