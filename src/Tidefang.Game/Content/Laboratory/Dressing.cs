using System.Numerics;
using Tidefang.Engine.Rendering;
using Tidefang.Game.Content.Geometry;

namespace Tidefang.Game.Content.Laboratory;

/// <summary>
/// Collects one part of the laboratory's dressing into the four surfaces it draws with: painted
/// solids, glowing lamps and screens, glass, and the emergency lights that pulse together. Props
/// add themselves at the current placement, so a room becomes a handful of static meshes.
/// </summary>
public sealed class Dressing
{
    public Dressing() : this(new(), new(), new(), new()) { }

    /// <summary>Every surface into one builder: a prop's whole shape, for checks of its mesh.</summary>
    public Dressing(ModelBuilder all) : this(all, all, all, all) { }

    private Dressing(ModelBuilder solid, ModelBuilder glow, ModelBuilder glass, ModelBuilder alarm) => (Solid, Glow, Glass, Alarm) = (solid, glow, glass, alarm);

    public ModelBuilder Solid { get; }
    public ModelBuilder Glow { get; }
    public ModelBuilder Glass { get; }
    public ModelBuilder Alarm { get; }

    public Matrix4x4 Placement
    {
        get => Solid.Placement;
        set
        {
            foreach (var builder in Builders) builder.Placement = value;
        }
    }

    /// <summary>Lamps that light their surroundings, in world positions; emergency ones pulse with <see cref="EmergencyPulse"/>.</summary>
    public List<Lamp> Lamps { get; } = [];

    /// <summary>Adds a lamp at <paramref name="local"/> in the current placement.</summary>
    public void AddLamp(Vector3 local, Color color, float range, bool emergency = false) =>
        Lamps.Add(new Lamp(Vector3.Transform(local, Placement), color, range, emergency));

    /// <summary>Boxes the shark cannot swim through: the bounds of solid props, each in its prop's own placement.</summary>
    public List<Block> Blocks { get; } = [];

    /// <summary>Builds <paramref name="prop"/> at the current placement and keeps its bounds as a <see cref="Block"/>.</summary>
    public void AddSolidProp(Action<Dressing> prop)
    {
        var builders = Builders.Distinct().ToArray();
        var starts = builders.Select(b => b.VertexCount).ToArray();
        prop(this);
        Matrix4x4.Invert(Placement, out var toLocal);
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (var k = 0; k < builders.Length; k++)
        {
            for (var i = starts[k]; i < builders[k].VertexCount; i++)
            {
                var local = Vector3.Transform(builders[k].Positions[i], toLocal);
                (min, max) = (Vector3.Min(min, local), Vector3.Max(max, local));
            }
        }
        if (min.X <= max.X) Blocks.Add(new Block(Placement, (min + max) / 2f, max - min));
    }

    /// <summary>Each surface's builder with the material it draws with, skipping the empty ones.</summary>
    public IEnumerable<(ModelBuilder Builder, Material Material, string Surface)> Surfaces()
    {
        if (Solid.VertexCount > 0) yield return (Solid, LabMaterials.Painted, "solid");
        if (Glow.VertexCount > 0) yield return (Glow, LabMaterials.Lamp, "glow");
        if (Glass.VertexCount > 0) yield return (Glass, LabMaterials.Glass, "glass");
        if (Alarm.VertexCount > 0) yield return (Alarm, LabMaterials.Alarm, "alarm");
    }

    private ModelBuilder[] Builders => [Solid, Glow, Glass, Alarm];
}
