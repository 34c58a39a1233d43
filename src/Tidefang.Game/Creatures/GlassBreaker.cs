using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Physics;
using Tidefang.Engine.Randomness;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Player;
using PhysicsQueries = Tidefang.Engine.Physics.Physics;

namespace Tidefang.Game.Creatures;

/// <summary>
/// A glass pane that cracks where the shark hits it and shatters once its cracks run out: with a
/// <see cref="strength"/> of 1 it cracks twice and shatters on the third hit.
/// </summary>
public sealed class GlassBreaker : Component, IBreakableGlass
{
    public const int PlayerLayer = 9;
    public const float ProbeLength = 2f;
    public const float ShardPush = 500f;
    public const float ShardsShownSeconds = 3f;

    public Texture[] BreakTxtures = [];
    public int strength = 1;
    public Transform? Breakables;
    public Transform? OtherSide;

    private MeshRenderer? _renderer;

    protected override void Awake()
    {
        // Each pane cracks on its own material, never on one shared with other panes.
        _renderer = GetComponent<MeshRenderer>();
        if (_renderer is not null) _renderer.Material = _renderer.Material.Clone();
    }

    public void Break(Vector3 contactpoint, Vector3 normal)
    {
        if (!PhysicsQueries.Raycast(contactpoint + normal, -normal, out var hit, ProbeLength, ~(1 << PlayerLayer))) return;
        if (strength < 0) Shatter(normal);
        else Crack(hit.TextureCoordinate);
    }

    /// <summary>Hides the shards a while after the pane shattered.</summary>
    public void ResetSwitchGlassOff() => Breakables?.SceneObject.SetActive(false);

    private void Crack(Vector2 uv)
    {
        if (_renderer is not null)
        {
            if (strength < BreakTxtures.Length)
            {
                _renderer.Material.MainTexture = BreakTxtures[strength];
                // Centres the crack picture on the impact.
                _renderer.Material.MainTextureOffset = new Vector2(0.5f - uv.X, 0.5f - uv.Y);
            }
            else
            {
                Log.Warning($"Glass '{Name}' has no crack picture {strength} (it has {BreakTxtures.Length}); the crack is not drawn.");
            }
        }
        strength--;
        GetComponent<AudioSource>()?.Play();
    }

    private void Shatter(Vector3 normal)
    {
        OtherSide?.SceneObject.SetActive(false);
        if (Breakables is not null)
        {
            Breakables.SceneObject.SetActive(true);
            foreach (var shard in Breakables.Children)
            {
                if (shard.SceneObject.GetComponent<RigidBody>() is not { } body) continue;
                body.AddForce(-normal * ShardPush);
                body.AngularVelocity = new Vector3(Rand.Range(0, 90), Rand.Range(0, 90), Rand.Range(0, 90));
            }
        }
        SceneObject.SetActive(false);
        Invoke(nameof(ResetSwitchGlassOff), ShardsShownSeconds);
    }
}
