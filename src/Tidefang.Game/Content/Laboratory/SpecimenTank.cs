using System.Numerics;
using Tidefang.Game.Content.Painting;

namespace Tidefang.Game.Content.Laboratory;

/// <summary>A tall specimen tank standing on y = 0: a steel base and cap, a glass shell, green liquid and a dark shape floating in it.</summary>
public static class SpecimenTank
{
    public static void Build(Dressing d, float radius, float height)
    {
        var b = d.Solid;
        const int Sides = 16;
        b.Rod(Vector3.Zero, new(0f, 0.7f, 0f), radius * 1.12f, Sides, Palette.LabShell);
        b.Rod(new(0f, 0.7f, 0f), new(0f, 0.85f, 0f), radius * 1.05f, Sides, Palette.Steel);
        b.Rod(new(0f, height - 0.7f, 0f), new(0f, height, 0f), radius * 1.1f, Sides, Palette.LabShell);
        b.Rod(new(0f, height, 0f), new(0f, height + 0.6f, 0f), radius * 0.3f, 8, Palette.Steel);
        for (var i = 0; i < 4; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.PI / 2f + MathF.PI / 4f);
            var side = new Vector3(s, 0f, c) * radius * 1.02f;
            b.Rod(side + new Vector3(0f, 0.85f, 0f), side + new Vector3(0f, height - 0.7f, 0f), 0.06f, 6, Palette.Steel);
        }
        // The liquid fills the glass up to a band of empty glass under the lid: stacked, not one inside the
        // other, so each pixel of the tank is blended through one wall instead of two.
        d.Glass.Rod(new(0f, 0.85f, 0f), new(0f, height - 1.2f, 0f), radius, Sides, Palette.Specimen);
        d.Glass.Rod(new(0f, height - 1.2f, 0f), new(0f, height - 0.7f, 0f), radius, Sides, Palette.Foam);
        // Something kept in the tank: a curled body with a fin, lit from within by the liquid.
        var middle = 0.85f + (height - 1.55f) * 0.5f;
        b.Ellipsoid(new(0f, middle, 0f), new(radius * 0.35f, radius * 0.55f, radius * 0.3f), 10, Palette.Shade(Palette.ResearchGreen, -0.55f));
        b.Ellipsoid(new(0f, middle + radius * 0.6f, radius * 0.1f), new(radius * 0.22f, radius * 0.22f, radius * 0.22f), 8, Palette.Shade(Palette.ResearchGreen, -0.5f));
        d.Glow.Box(new(-radius * 0.35f, 0.3f, radius * 1.1f), new(radius * 0.35f, 0.5f, radius * 1.14f), Palette.Specimen);
    }
}
