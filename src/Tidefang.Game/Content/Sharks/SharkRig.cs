using System.Numerics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Game.Content.Sharks;

/// <summary>A shark's mesh at rest and what its pose needs to move it: which vertices belong to the jaw and where it hinges.</summary>
public sealed class SharkRig(Mesh rest, byte[] bones, Vector3 jawHinge, float noseZ, float tailZ, Vector3 mouthPoint)
{
    public const byte BodyBone = 0;
    public const byte JawBone = 1;

    public Mesh Rest { get; } = rest;
    public byte[] Bones { get; } = bones;
    public Vector3 JawHinge { get; } = jawHinge;
    public float NoseZ { get; } = noseZ;

    /// <summary>The z of the farthest tail fin point; the spine bends between it and the nose.</summary>
    public float TailZ { get; } = tailZ;

    /// <summary>Where a bite lands, in the model's space.</summary>
    public Vector3 MouthPoint { get; } = mouthPoint;
}
