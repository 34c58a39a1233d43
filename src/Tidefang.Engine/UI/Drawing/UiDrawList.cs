using System.Runtime.InteropServices;

namespace Tidefang.Engine.UI.Drawing;

/// <summary>The flat list of everything the UI draws this frame, back to front. Reused from frame to frame.</summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawCommand> _commands = [];
    private readonly List<UiVertex> _vertices = [];

    public int Count => _commands.Count;
    public ReadOnlySpan<UiDrawCommand> Commands => CollectionsMarshal.AsSpan(_commands);
    public ReadOnlySpan<UiVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public void Clear()
    {
        _commands.Clear();
        _vertices.Clear();
    }

    public void Add(in UiDrawCommand command) => _commands.Add(command);

    /// <summary>Adds vertices for a <see cref="UiDrawKind.Triangles"/> command and returns the index of the first.</summary>
    public int AddVertex(UiVertex vertex)
    {
        _vertices.Add(vertex);
        return _vertices.Count - 1;
    }
}
