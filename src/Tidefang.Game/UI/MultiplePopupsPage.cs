using System.Numerics;
using Tidefang.Engine;
using Tidefang.Engine.Tweening;
using Tidefang.Engine.UI;

namespace Tidefang.Game.UI;

/// <summary>A popup with tabs: the active tab's button grows and shows its long caption, and only its panel shows.</summary>
public sealed class MultiplePopupsPage : Component
{
    public List<ButtonProperties> buttonProperties = [];
    public Sprite? ButtonShortImage;
    public Sprite? ButtonBiggerImage;

    protected override void OnEnable() =>
        Tween.Scale(SceneObject, Vector3.Zero, 0.75f).From().SetEase(Ease.EaseOutExpo);

    public void SetActivePage(int activePage)
    {
        for (var j = 0; j < buttonProperties.Count; j++)
        {
            var tab = buttonProperties[j];
            var active = j == activePage;
            tab.ButtonImage.Sprite = active ? ButtonBiggerImage : ButtonShortImage;
            tab.ButtonBiggerText.SetActive(active);
            tab.ButtonShortText.SetActive(!active);
            tab.ButtonImage.SetNativeSize();
            tab.Panal.SetActive(active);
        }
    }

    /// <summary>The popup's close button.</summary>
    public void Close() => SceneObject.SetActive(false);
}
