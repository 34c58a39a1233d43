using System.Runtime.CompilerServices;

namespace Tidefang.Engine.Display;

/// <summary>
/// How one game host wants to be shown: window mode, vertical sync, the cap on drawn frames, the
/// interface scale and the render scale. Game code sets them; the window applies a change before its next frame, and
/// headless runs keep them only.
/// </summary>
public sealed class DisplaySettings
{
    /// <summary>No cap: the window draws as often as it can.</summary>
    public const int Unlimited = 0;

    public const float SmallestInterfaceScale = 0.7f;

    private static readonly ConditionalWeakTable<GameHost, DisplaySettings> ByHost = new();

    /// <summary>The render scale that the window picks frame by frame (<see cref="DynamicRenderScale"/>).</summary>
    public const float AutoRenderScale = 0f;

    private float _interfaceScale = 1f;
    private float _renderScale = AutoRenderScale;

    public static DisplaySettings Current => Of(GameHost.Current);

    public WindowMode Mode { get; set; } = WindowMode.Windowed;

    public bool VSync { get; set; } = true;

    /// <summary>Drawn frames a second at most, or <see cref="Unlimited"/>. The world still steps at most 60 times a second.</summary>
    public int FrameCap { get; set; } = 60;

    /// <summary>The interface's size against the one that just fits the window, 0.7 … 1: smaller leaves more of the world in view.</summary>
    public float InterfaceScale
    {
        get => _interfaceScale;
        set => _interfaceScale = float.IsFinite(value) ? Math.Clamp(value, SmallestInterfaceScale, 1f) : 1f;
    }

    /// <summary>
    /// The world's drawn size against the window's, <see cref="DynamicRenderScale.Smallest"/> … 1, or
    /// <see cref="AutoRenderScale"/>; the interface is always drawn at the window's own size.
    /// </summary>
    public float RenderScale
    {
        get => _renderScale;
        set => _renderScale = value == AutoRenderScale ? AutoRenderScale : float.IsFinite(value) ? Math.Clamp(value, DynamicRenderScale.Smallest, 1f) : 1f;
    }

    /// <summary>The render scale the window drew the world at last (what Auto picked); 1 until a window draws.</summary>
    public float DrawnRenderScale { get; set; } = 1f;

    /// <summary>Set by the screenshot key; the window saves the next drawn frame and clears it.</summary>
    public bool ScreenshotRequested { get; set; }

    public static DisplaySettings Of(GameHost host) => ByHost.GetValue(host, static _ => new DisplaySettings());
}
