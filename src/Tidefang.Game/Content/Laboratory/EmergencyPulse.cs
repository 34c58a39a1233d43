using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Timing;

namespace Tidefang.Game.Content.Laboratory;

/// <summary>
/// The laboratory's alarm: every emergency light brightens and dims together, their domes
/// (the <see cref="LabMaterials.Alarm"/> material) and the red light they throw.
/// </summary>
public sealed class EmergencyPulse : Component
{
    public const float Period = 1.6f;
    public const float Dimmest = 0.25f;

    public List<PointLight> Lights { get; } = [];
    public float PeakIntensity { get; set; } = 2f;

    protected override void Update()
    {
        var t = Time.GameTime / Period;
        // A quick rise and a slow fall, like a rotating beacon passing.
        var wave = MathF.Pow(0.5f + 0.5f * MathF.Sin(t * MathF.Tau), 3f);
        var strength = Dimmest + (1f - Dimmest) * wave;
        LabMaterials.Alarm.Color = new Color(strength, strength, strength);
        foreach (var light in Lights) light.Intensity = PeakIntensity * strength;
    }
}
