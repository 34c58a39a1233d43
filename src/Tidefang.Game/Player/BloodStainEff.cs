using System.Collections;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Timing;
using Tidefang.Engine.UI;

namespace Tidefang.Game.Player;

/// <summary>
/// The red screen overlay of a weapon hit: it shows at half strength and fades out in steps of
/// 0.05 every 0.05 s. A hit during the fade does not restart it.
/// </summary>
public sealed class BloodStainEff : Component
{
    public const float StartAlpha = 0.5f;
    public const float AlphaStep = 0.05f;
    public const float StepSeconds = 0.05f;

    public Image? stainImage;
    public Color col;

    protected override void Start()
    {
        stainImage = GetComponent<Image>();
        if (stainImage is not null) col = stainImage.Color;
        ClearDisplay();
    }

    public void ActivateEffect()
    {
        if (stainImage is null || stainImage.Enabled) return;
        stainImage.Enabled = true;
        StartRoutine(Fade());
    }

    public void ClearDisplay()
    {
        SetAlpha(0f);
        if (stainImage is not null) stainImage.Enabled = false;
    }

    private IEnumerator Fade()
    {
        // Counted in whole steps so that the last step lands on 0 exactly rather than a hair either side.
        var steps = (int)MathF.Round(StartAlpha / AlphaStep);
        SetAlpha(StartAlpha);
        for (var step = 1; step <= steps; step++)
        {
            yield return new WaitForSeconds(StepSeconds);
            SetAlpha(StartAlpha - step * AlphaStep);
        }
        yield return new WaitForSeconds(StepSeconds);
        ClearDisplay();
    }

    private void SetAlpha(float alpha)
    {
        col = col.WithAlpha(MathF.Max(alpha, 0f));
        if (stainImage is not null) stainImage.Color = col;
    }
}
