using System.Collections;
using System.Globalization;
using Tidefang.Engine;
using Tidefang.Engine.Diagnostics;
using Tidefang.Engine.Scenes;
using Tidefang.Engine.Timing;
using Tidefang.Engine.UI;
using Tidefang.Game.Core;

namespace Tidefang.Game.UI;

/// <summary>The loading scene: loads the scene named next in the background and shows how far it got.</summary>
public sealed class Loading : Component
{
    public SceneLoadOperation? async;
    public Label? LoadingText;
    public Image? BarImage;

    protected override void Start()
    {
        ShowFill(0f);
        StartRoutine(LoadNextScene());
    }

    protected override void Update()
    {
        // The load reports up to 0.9 before it activates; a tenth more shows a full bar at that point.
        if (async is not null) ShowFill(async.Progress + 0.1f);
    }

    public IEnumerator LoadNextScene()
    {
        var next = GlobalVariables.NextSceneToLoad;
        if (string.IsNullOrEmpty(next)) yield break;
        Log.Info("Loading Name::" + next);
        var scenes = SceneObject.Scene.Host.Scenes;
        if (!scenes.Registry.Contains(next))
        {
            Log.Error($"Scene '{next}' is not part of this build; nothing to load.");
            yield break;
        }
        async = scenes.LoadSceneAsync(next);
        var load = async;
        yield return new WaitUntil(() => load.IsDone);
    }

    public void RequestToLoadNextScene() => StartRoutine(LoadNextScene());

    private void ShowFill(float fill)
    {
        if (BarImage is not null) BarImage.FillAmount = fill;
        if (LoadingText is not null) LoadingText.Text = "Loading " + Percent(fill).ToString(CultureInfo.InvariantCulture) + " %";
    }

    /// <summary>Whole percent, truncated; float noise (0.45 + 0.1 is 0.5499999) must not cost a percent.</summary>
    private static int Percent(float fill) => (int)Math.Floor(Math.Round(fill * 100.0, 3));
}
