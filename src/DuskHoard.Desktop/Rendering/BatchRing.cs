using System.Runtime.InteropServices;
using Raylib_cs;

namespace DuskHoard.Desktop.Rendering;

/// Raylib's 2D and immediate-mode batch with many vertex buffers instead of one. A software renderer must
/// finish drawing everything that used a buffer before the buffer can be refilled; with one buffer every
/// texture change in the text (glyphs, then icons, then glyphs) made the frame wait for the whole 3D view.
internal sealed unsafe class BatchRing : IDisposable
{
    private const int Buffers = 32;
    private const int QuadsPerBuffer = 4096;

    private readonly RenderBatch* batch;

    public BatchRing()
    {
        batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *batch = Rlgl.LoadRenderBatch(Buffers, QuadsPerBuffer);
        Rlgl.SetRenderBatchActive(batch);
    }

    public void Dispose()
    {
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*batch);
        NativeMemory.Free(batch);
    }
}
