using System.Numerics;
using Tidefang.Engine.Mathematics;

namespace Tidefang.Engine;

/// <summary>
/// Shows an object that moves in fixed steps (a rigid body, a camera that follows one) between
/// the poses of its last two steps, by how far the frame has got into the next step, so that it
/// glides at any frame rate instead of moving on some frames and not on others. Only drawing sees
/// this: the transform keeps the pose of the last step, which is what physics and game code read.
/// Children are drawn carried along by the shown pose.
/// </summary>
public sealed class InterpolatedMotion : Component
{
    private Vector3 _previousPosition;
    private Vector3 _currentPosition;
    private Quaternion _previousRotation = Quaternion.Identity;
    private Quaternion _currentRotation = Quaternion.Identity;

    /// <summary>The pose to draw with at this point of the frame.</summary>
    public (Vector3 Position, Quaternion Rotation) ShownPose
    {
        get
        {
            // Moved outside a fixed step (a respawn, a scene's set-up): show the move at once, no glide.
            if (Transform.Position != _currentPosition || Transform.Rotation != _currentRotation) Snap();
            var fraction = SceneObject.Scene.Host.Time.FixedStepFraction;
            return (Vector3.Lerp(_previousPosition, _currentPosition, fraction), Rotations.Slerp(_previousRotation, _currentRotation, fraction));
        }
    }

    protected override void OnEnable()
    {
        Snap();
        Transform.Motion = this;
        SceneObject.Scene.Host.AddMotion(this);
    }

    protected override void OnDisable()
    {
        if (Transform.Motion == this) Transform.Motion = null;
        SceneObject.Scene.Host.RemoveMotion(this);
    }

    /// <summary>Called by the host after every fixed step: the step's pose becomes the newest of the two.</summary>
    internal void Record()
    {
        _previousPosition = _currentPosition;
        _previousRotation = _currentRotation;
        _currentPosition = Transform.Position;
        _currentRotation = Transform.Rotation;
    }

    private void Snap()
    {
        _previousPosition = _currentPosition = Transform.Position;
        _previousRotation = _currentRotation = Transform.Rotation;
    }
}
