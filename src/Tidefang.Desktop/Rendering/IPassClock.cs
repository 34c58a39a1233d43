namespace Tidefang.Desktop.Rendering;

/// <summary>Told by the renderer as each pass of a camera ends, so a probe can see where a frame's time goes.</summary>
public interface IPassClock
{
    void Passed(RenderPass pass);
}
