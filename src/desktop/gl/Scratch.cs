using System.Runtime.InteropServices;

namespace Orvalune.Desktop;

/// <summary>Pixels for the length of one upload. The shared array pool would keep one of every size: tens of megabytes.</summary>
internal readonly unsafe ref struct Scratch(int length)
{
    private readonly void* _memory = NativeMemory.Alloc((nuint)length, (nuint)sizeof(Color32));

    public Span<Color32> Pixels => new(_memory, length);

    public void Dispose() => NativeMemory.Free(_memory);
}
