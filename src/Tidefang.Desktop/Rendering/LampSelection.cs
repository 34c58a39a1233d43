using System.Numerics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Desktop.Rendering;

/// <summary>
/// Picks the lamps a frame lights with: the few whose light reaches nearest the eye, in the
/// window's mirrored coordinates, each fading out as it nears the edge of the chosen set's
/// reach, so lamps do not pop on and off as the eye moves.
/// </summary>
internal sealed class LampSelection
{
    /// <summary>World units over which a lamp at the edge of the set fades out.</summary>
    public const float FadeSpan = 8f;

    // Made once: sorting with a fresh comparison each frame would leave garbage behind.
    private static readonly IComparer<(float Distance, PointLight Light)> NearestFirst =
        Comparer<(float Distance, PointLight Light)>.Create(static (a, b) => a.Distance.CompareTo(b.Distance));

    private readonly List<(float Distance, PointLight Light)> _ranked = [];

    // The chosen lamps' positions in the engine's world, where draw items' bounds are.
    private readonly Vector3[] _at = new Vector3[ShaderSources.MaxLamps];

    public Vector4[] Positions { get; } = new Vector4[ShaderSources.MaxLamps];
    public Vector4[] Colors { get; } = new Vector4[ShaderSources.MaxLamps];
    public int Count { get; private set; }

    /// <summary>The lamps of one draw (<see cref="ReachingAny"/>), packed like <see cref="Positions"/> and <see cref="Colors"/>.</summary>
    public Vector4[] DrawPositions { get; } = new Vector4[ShaderSources.MaxLamps];
    public Vector4[] DrawColors { get; } = new Vector4[ShaderSources.MaxLamps];

    public void Choose(List<PointLight> lights, Vector3 eye)
    {
        _ranked.Clear();
        foreach (var light in lights)
        {
            if (light.Intensity <= 0f || light.Range <= 0f) continue;
            // How far the eye is from the edge of the lamp's light; negative inside it.
            _ranked.Add((Vector3.Distance(eye, light.Transform.Position) - light.Range, light));
        }
        _ranked.Sort(NearestFirst);
        Count = Math.Min(_ranked.Count, ShaderSources.MaxLamps);
        // The first lamp left out sets where the chosen ones have faded: the set changes only between faded lamps.
        var cut = _ranked.Count > Count ? _ranked[Count].Distance : float.PositiveInfinity;
        for (var i = 0; i < Count; i++)
        {
            var (distance, light) = _ranked[i];
            var fade = float.IsPositiveInfinity(cut) ? 1f : Math.Clamp((cut - distance) / FadeSpan, 0f, 1f);
            _at[i] = light.Transform.Position;
            Positions[i] = new Vector4(Convert.ToGl(_at[i]), light.Range);
            Colors[i] = new Vector4(light.Color.ToVector3() * (light.Intensity * fade), 1f);
        }
    }

    /// <summary>
    /// Of the chosen lamps, those whose light reaches the bounds of any of <paramref name="items"/>, into
    /// <see cref="DrawPositions"/> and <see cref="DrawColors"/>; returns how many. A lamp fades to nothing at its
    /// range, so leaving out the others changes no pixel and spares every vertex their sums.
    /// </summary>
    public int ReachingAny(ReadOnlySpan<DrawItem> items)
    {
        var count = 0;
        for (var lamp = 0; lamp < Count; lamp++)
        {
            foreach (ref readonly var item in items)
            {
                var reach = Positions[lamp].W + item.Radius;
                if (Vector3.DistanceSquared(_at[lamp], item.Center) >= reach * reach) continue;
                DrawPositions[count] = Positions[lamp];
                DrawColors[count] = Colors[lamp];
                count++;
                break;
            }
        }
        return count;
    }
}
