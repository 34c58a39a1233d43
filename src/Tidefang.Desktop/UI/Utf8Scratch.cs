using System.Runtime.CompilerServices;
using System.Text;

namespace Tidefang.Desktop.UI;

/// <summary>
/// Text handed to raylib as zero-terminated UTF-8 in one pinned buffer reused for every call: the
/// string overloads would encode into fresh memory for each label drawn or measured, every frame.
/// A pointer stays good until the next <see cref="Encode"/>.
/// </summary>
internal sealed unsafe class Utf8Scratch
{
    private byte[] _buffer = GC.AllocateArray<byte>(256, pinned: true);

    public sbyte* Encode(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_buffer.Length < needed) _buffer = GC.AllocateArray<byte>(needed * 2, pinned: true);
        var length = Encoding.UTF8.GetBytes(text, _buffer);
        _buffer[length] = 0;
        return (sbyte*)Unsafe.AsPointer(ref _buffer[0]);
    }
}
