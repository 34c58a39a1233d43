using System.Numerics;
using Tidefang.Engine.Rendering;

namespace Tidefang.Game.Player;

/// <summary>
/// The six playable sharks in roster order: larger sharks are faster and tumble harder when they leap.
/// The follow camera sits high enough behind each one to look down on its back and fins.
/// </summary>
public static class SharkRoster
{
    public static IReadOnlyList<SharkDefinition> All { get; } =
    [
        new("Reef Shark", 1, 0.5f, 2.4f, new Color(0.45f, 0.52f, 0.58f), new Color(0.86f, 0.88f, 0.86f), new Vector3(0f, -0.05f, 1.2f), new Vector3(0f, 2.7f, 6f)),
        new("Blue Shark", 2, 0.55f, 2.7f, new Color(0.22f, 0.38f, 0.72f), new Color(0.85f, 0.9f, 0.95f), new Vector3(0f, -0.05f, 1.35f), new Vector3(0f, 2.9f, 6.5f)),
        new("Tiger Shark", 3, 0.6f, 3.1f, new Color(0.55f, 0.48f, 0.33f), new Color(0.9f, 0.86f, 0.75f), new Vector3(0f, -0.08f, 1.55f), new Vector3(0f, 3f, 7f)),
        new("Hammerhead", 4, 0.6f, 3.2f, new Color(0.5f, 0.5f, 0.46f), new Color(0.88f, 0.87f, 0.82f), new Vector3(0f, -0.08f, 1.6f), new Vector3(0f, 3.1f, 7.5f)),
        new("Mako", 5, 0.7f, 2.9f, new Color(0.16f, 0.26f, 0.5f), new Color(0.92f, 0.93f, 0.96f), new Vector3(0f, -0.06f, 1.45f), new Vector3(0f, 3f, 7f)),
        new("Great White", 6, 0.75f, 3.8f, new Color(0.38f, 0.4f, 0.42f), new Color(0.95f, 0.95f, 0.93f), new Vector3(0f, -0.1f, 1.9f), new Vector3(0f, 3.5f, 9f)),
    ];
}
