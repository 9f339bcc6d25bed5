using Silk.NET.OpenGL;

namespace Skarnveil.Desktop;

/// <summary>How a vertex field is stored. Fields take the shader's locations 0, 1, 2... in the order listed.</summary>
public enum VertexField
{
    Float = 1,
    Float2,
    Float3,
    Float4,

    /// <summary>Four bytes read as 0 to 1.</summary>
    UnitBytes,

    /// <summary>Four bytes read as an <c>ivec4</c>.</summary>
    IndexBytes,
}

/// <summary>Triangles on the device: vertices of one layout and, optionally, indices into them.</summary>
public sealed unsafe class VertexBuffer<TVertex> : IDisposable
    where TVertex : unmanaged
{
    readonly GL gl;
    readonly uint array;
    readonly uint vertexStore;
    readonly uint indexStore;
    uint? pickedStore;
    bool indexed;
    int room;

    public VertexBuffer(GL gl, params ReadOnlySpan<VertexField> fields)
    {
        this.gl = gl;
        (array, vertexStore, indexStore) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(array);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexStore);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexStore);

        uint stride = (uint)sizeof(TVertex);
        byte* offset = null;
        for (uint location = 0; location < fields.Length; location++)
        {
            VertexField field = fields[(int)location];
            gl.EnableVertexAttribArray(location);
            if (field == VertexField.IndexBytes)
                gl.VertexAttribIPointer(location, 4, VertexAttribIType.UnsignedByte, stride, offset);
            else if (field == VertexField.UnitBytes)
                gl.VertexAttribPointer(location, 4, VertexAttribPointerType.UnsignedByte, true, stride, offset);
            else
                gl.VertexAttribPointer(location, (int)field, VertexAttribPointerType.Float, false, stride, offset);
            offset += field <= VertexField.Float4 ? (int)field * sizeof(float) : 4;
        }
    }

    /// <param name="changesOften">True for geometry that is written again every frame.</param>
    public void Write(ReadOnlySpan<TVertex> vertices, ReadOnlySpan<int> indices = default, bool changesOften = true)
    {
        BufferUsageARB usage = changesOften ? BufferUsageARB.StreamDraw : BufferUsageARB.StaticDraw;
        gl.BindVertexArray(array);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexStore);
        gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, usage);
        room = vertices.Length;
        indexed = !indices.IsEmpty;
        if (indexed)
            gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, usage);
    }

    /// <summary>
    /// Writes vertices, without indices, over those written last, in a store that only ever grows: vertices written
    /// again for every draw then cost the driver a copy, not a new store each time.
    /// </summary>
    public void Overwrite(ReadOnlySpan<TVertex> vertices)
    {
        gl.BindVertexArray(array);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexStore);
        if (room < vertices.Length)
        {
            room = vertices.Length + vertices.Length / 2;
            gl.BufferData(
                BufferTargetARB.ArrayBuffer,
                (nuint)(room * sizeof(TVertex)),
                null,
                BufferUsageARB.StreamDraw
            );
        }
        gl.BufferSubData(BufferTargetARB.ArrayBuffer, 0, vertices);
        indexed = false;
    }

    /// <summary>Draws a run of indices, or of vertices when none were written.</summary>
    public void Draw(int first, int count)
    {
        gl.BindVertexArray(array);
        if (indexed)
            gl.DrawElements(PrimitiveType.Triangles, (uint)count, DrawElementsType.UnsignedInt, (int*)null + first);
        else
            gl.DrawArrays(PrimitiveType.Triangles, first, (uint)count);
    }

    /// <summary>Draws triangles picked for this once, leaving the written indices as they are.</summary>
    public void Draw(ReadOnlySpan<int> indices)
    {
        if (indices.IsEmpty)
            return;
        gl.BindVertexArray(array);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, pickedStore ??= gl.GenBuffer());
        gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StreamDraw);
        gl.DrawElements(PrimitiveType.Triangles, (uint)indices.Length, DrawElementsType.UnsignedInt, null);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexStore);
    }

    public void Dispose()
    {
        gl.DeleteBuffer(pickedStore ?? 0);
        gl.DeleteVertexArray(array);
        gl.DeleteBuffer(vertexStore);
        gl.DeleteBuffer(indexStore);
    }
}
