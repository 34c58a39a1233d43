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

    public Vector4[] Positions { get; } = new Vector4[ShaderSources.MaxLamps];
    public Vector4[] Colors { get; } = new Vector4[ShaderSources.MaxLamps];
    public int Count { get; private set; }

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
            Positions[i] = new Vector4(Convert.ToGl(light.Transform.Position), light.Range);
            Colors[i] = new Vector4(light.Color.ToVector3() * (light.Intensity * fade), 1f);
        }
    }
}
