namespace Tidefang.Engine.Rendering.Particles;

public enum SimulationSpace
{
    /// <summary>Particles stay where they were born when the emitter moves (bubbles behind a swimmer).</summary>
    World,

    /// <summary>Particles move with the emitter (a glow around an object).</summary>
    Local,
}
