using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Rendering;
using Tidefang.Engine.Tweening;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;

namespace Tidefang.Game.UI;

/// <summary>
/// The special event's popup: the event shark's picture in eight pieces, each shown once the
/// event has earned it, and the same pieces on a strip where missing ones stay faint.
/// </summary>
public sealed class SharkUnlockPopup : Component
{
    public const float GrowSeconds = 0.75f;

    public Image[] MainSharkPieces = [];
    public Image[] StripSharkPieces = [];
    public Color fadeColor = Color.White.WithAlpha(0.25f);

    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.One;
        Tween.Scale(SceneObject, Vector3.Zero, GrowSeconds).From().SetEase(Ease.EaseOutExpo).OnComplete(EnableSharkPieces);
    }

    public void EnableSharkPieces()
    {
        foreach (var piece in MainSharkPieces) piece.SceneObject.SetActive(false);
        foreach (var piece in StripSharkPieces) piece.Color = fadeColor;
        var pieces = GameDataController.GetSavedData().SharkData;
        int[] flags = [pieces.b1, pieces.b2, pieces.b3, pieces.b4, pieces.b5, pieces.b6, pieces.b7, pieces.b8];
        for (var n = 0; n < flags.Length; n++)
        {
            if (flags[n] != 1) continue;
            MainSharkPieces[n].SceneObject.SetActive(true);
            StripSharkPieces[n].Color = Color.White;
        }
    }

    public void SpecialEventClicked()
    {
        GlobalVariables.IsSpecialEvent = true;
        SceneSwitch.ThroughLoading(SceneNames.SharkSelection);
    }

    /// <summary>The popup's close button.</summary>
    public void Close() => SceneObject.SetActive(false);
}
