using System.Numerics;
using Tidefang.Engine;

namespace Tidefang.Game.Creatures;

/// <summary>One boid of a flock: the simulated state behind the fish object it moves.</summary>
public sealed class ControlProperties
{
    public int id;
    public Vector3 position;

    /// <summary>Units per tenth of a second: the move step scales it by frame time × 10.</summary>
    public Vector3 velocity;

    public Vector3 steering;
    public Vector3 target;
    public SceneObject? fish;
    public bool _isalive;
    public bool isonstage;
}
