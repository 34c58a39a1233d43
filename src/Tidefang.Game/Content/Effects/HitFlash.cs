using Tidefang.Engine;
using Tidefang.Engine.Audio;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Timing;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.Effects;

/// <summary>
/// Flashes a model red with a hot rim when it is hit, then eases back to its own colour, and plays
/// <see cref="HitClip"/>: the shark shows and sounds every hit that lands. The red is tinted in and
/// glows over the lit colour: a tint alone turns a dark shark black, a glow alone turns a pale one pink.
/// The model's materials are its own, not shared.
/// </summary>
public sealed class HitFlash : Component
{
    public const float Seconds = 0.3f;
    public const float RimBoost = 2.5f;

    /// <summary>The light a hit model gives off at the flash's height.</summary>
    public static readonly Color Glow = Palette.Danger * 0.75f;

    public AudioSource? Sound;
    public AudioClip? HitClip;

    private readonly List<(Material Material, Color Color, float Rim)> _looks = [];
    private float _left;

    public bool Flashing => _left > 0f;

    public void Flash()
    {
        if (_looks.Count == 0)
        {
            foreach (var renderer in SceneObject.GetComponentsInChildren<MeshRenderer>()) _looks.Add((renderer.Material, renderer.Material.Color, renderer.Material.RimLight));
        }
        _left = Seconds;
        Paint(1f);
        if (HitClip is not null) Sound?.PlayOneShot(HitClip);
    }

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left = MathF.Max(0f, _left - Time.DeltaTime);
        Paint(_left / Seconds);
    }

    private void Paint(float strength)
    {
        foreach (var (material, color, rim) in _looks)
        {
            material.Color = Color.Lerp(color, Palette.Shade(Palette.Danger, 0.35f), strength * 0.8f);
            material.RimLight = rim + RimBoost * strength;
            material.Glow = Glow * strength;
        }
    }
}
