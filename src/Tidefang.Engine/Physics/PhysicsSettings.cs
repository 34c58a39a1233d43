using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tidefang.Engine.Physics;

/// <summary>
/// Physics settings of one game host, shared by the worlds of all its scenes: gravity and the
/// layer collision matrix (which layer pairs collide; all of them by default).
/// </summary>
public sealed class PhysicsSettings
{
    private static readonly ConditionalWeakTable<GameHost, PhysicsSettings> ByHost = [];
    private readonly uint[] _collidesWith = Enumerable.Repeat(uint.MaxValue, 32).ToArray();

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public static PhysicsSettings For(GameHost host) => ByHost.GetValue(host, static _ => new PhysicsSettings());

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            _collidesWith[layerA] &= ~(1u << layerB);
            _collidesWith[layerB] &= ~(1u << layerA);
        }
        else
        {
            _collidesWith[layerA] |= 1u << layerB;
            _collidesWith[layerB] |= 1u << layerA;
        }
    }

    public bool LayersCollide(int layerA, int layerB) => (_collidesWith[layerA] & (1u << layerB)) != 0;

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
    }
}
