using System.Collections;
using Tidefang.Engine.Timing;

namespace Tidefang.Game.UI;

/// <summary>
/// A page whose buttons pop in while the page keeps its own scale. An open page ignores a second
/// open and a closed one ignores a close.
/// </summary>
public abstract class PopInPage : StandardPage
{
    public bool IsActive;

    public override void Open()
    {
        if (IsActive) return;
        IsActive = true;
        ResetButtons();
        SceneObject.SetActive(true);
        Opened();
        StartOpening();
    }

    /// <summary>Fills the page once it shows, before its buttons pop in.</summary>
    protected virtual void Opened() { }

    public override IEnumerator AnimatePage(float delay)
    {
        yield return new WaitForSeconds(delay);
        yield return PopButtons();
    }

    public override void Close()
    {
        if (!IsActive) return;
        IsActive = false;
        base.Close();
    }
}
