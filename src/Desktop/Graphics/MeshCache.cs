/*
 * Gives the shared device cache its mesh-specific step, building a GpuMesh.
 */
using Silk.NET.OpenGL;

namespace Skarnveil.Desktop;

public sealed class MeshCache(GL gl) : DeviceCache<Mesh, GpuMesh>
{
    protected override GpuMesh Make(Mesh source) => new(gl, source);
}
