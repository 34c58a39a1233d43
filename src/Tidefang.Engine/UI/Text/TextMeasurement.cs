namespace Tidefang.Engine.UI.Text;

/// <summary>The metrics labels use. The desktop puts in its real font metrics at start-up.</summary>
public static class TextMeasurement
{
    private static ITextMeasurer _current = ApproximateTextMeasurer.Instance;

    public static ITextMeasurer Current
    {
        get => Volatile.Read(ref _current);
        set => Volatile.Write(ref _current, value ?? ApproximateTextMeasurer.Instance);
    }
}
