namespace Tidefang.Engine.UI.Text;

/// <summary>The metrics the running game's labels use. The desktop puts in its real font metrics at start-up.</summary>
public static class TextMeasurement
{
    public static ITextMeasurer Current
    {
        get => HostServices.Current.TextMeasurer;
        set => HostServices.Current.TextMeasurer = value;
    }
}
