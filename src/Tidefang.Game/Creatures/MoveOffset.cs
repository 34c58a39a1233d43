using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Timing;

namespace Tidefang.Game.Creatures;

/// <summary>Scrolls the object's texture sideways, <see cref="Speeddd"/> texture widths per second of game time.</summary>
public sealed class MoveOffset : Component
{
    public float Speeddd;
    private MeshRenderer? R;

    protected override void Start()
    {
        R = GetComponent<MeshRenderer>();
        // Its own copy, so that other surfaces sharing the material stay still.
        if (R is not null) R.Material = R.Material.Clone();
    }

    protected override void Update()
    {
        if (R is not null) R.Material.MainTextureOffset = new Vector2(Time.GameTime * Speeddd, 0f);
    }
}
