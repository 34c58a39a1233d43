using System.Numerics;
using Tidefang.Engine;
using Tidefang.Game.Content.Interface;
using Tidefang.Game.Content.Painting;
using Tidefang.Game.UI;

namespace Tidefang.Game.Scenes.Pages;

/// <summary>Lines of on-screen prompts that show the player's keys or pad buttons, whichever was used last.</summary>
public static class Prompts
{
    public static DevicePrompt Footer(Transform parent, Vector2 position, string template, float width = 900f)
    {
        var label = PageKit.Text("Prompts", parent, new Vector2(width, 34f), position, "", 23f, Palette.PageText);
        var prompt = label.SceneObject.AddComponent<DevicePrompt>();
        prompt.Template = template;
        return prompt;
    }
}
