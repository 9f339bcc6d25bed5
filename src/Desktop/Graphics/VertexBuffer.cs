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

    // How many vertices, indices and picked indices each store has room for.
    int room;
    int indexRoom;
    int pickedRoom;

    // A software driver reads a draw's vertices and indices as the draw is made, so that a store written again every
    // frame can be written over where it lies: a new store for each writing costs it more than the copy. A device may
    // still be drawing the last frame from the store, and is handed a new one instead.
    readonly bool writesInPlace;

    public VertexBuffer(GL gl, params ReadOnlySpan<VertexField> fields)
    {
        this.gl = gl;
        writesInPlace = GraphicsContext.IsSoftwareIn(gl);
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
        gl.BindVertexArray(array);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexStore);
        indexed = !indices.IsEmpty;
        if (changesOften && writesInPlace)
        {
            Fill(BufferTargetARB.ArrayBuffer, ref room, vertices);
            if (indexed)
                Fill(BufferTargetARB.ElementArrayBuffer, ref indexRoom, indices);
            return;
        }
        BufferUsageARB usage = changesOften ? BufferUsageARB.StreamDraw : BufferUsageARB.StaticDraw;
        gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, usage);
        room = vertices.Length;
        if (indexed)
        {
            gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, usage);
            indexRoom = indices.Length;
        }
    }

    /// <summary>
    /// Writes vertices, without indices, over those written last, in a store that only ever grows: vertices written
    /// again for every draw then cost the driver a copy, not a new store each time.
    /// </summary>
    public void Overwrite(ReadOnlySpan<TVertex> vertices)
    {
        gl.BindVertexArray(array);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexStore);
        Fill(BufferTargetARB.ArrayBuffer, ref room, vertices);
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

    /// <summary>
    /// Draws triangles picked for this once, leaving the written indices as they are: the first so many indices in
    /// one draw and the rest in another. Picking is done in software, where the picked indices are written over those
    /// of the last picking.
    /// </summary>
    public void Draw(ReadOnlySpan<int> indices, int split)
    {
        if (indices.IsEmpty)
            return;
        split = Math.Clamp(split, 0, indices.Length);
        gl.BindVertexArray(array);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, pickedStore ??= gl.GenBuffer());
        Fill(BufferTargetARB.ElementArrayBuffer, ref pickedRoom, indices);
        if (split > 0)
            gl.DrawElements(PrimitiveType.Triangles, (uint)split, DrawElementsType.UnsignedInt, null);
        if (split < indices.Length)
            gl.DrawElements(
                PrimitiveType.Triangles,
                (uint)(indices.Length - split),
                DrawElementsType.UnsignedInt,
                (int*)null + split
            );
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexStore);
    }

    /// <summary>Writes over the start of the store bound there, which grows first if it has too little room.</summary>
    void Fill<T>(BufferTargetARB target, ref int roomFor, ReadOnlySpan<T> items)
        where T : unmanaged
    {
        if (roomFor < items.Length)
        {
            roomFor = items.Length + items.Length / 2;
            gl.BufferData(target, (nuint)(roomFor * sizeof(T)), null, BufferUsageARB.StreamDraw);
        }
        gl.BufferSubData(target, 0, items);
    }

    public void Dispose()
    {
        gl.DeleteBuffer(pickedStore ?? 0);
        gl.DeleteVertexArray(array);
        gl.DeleteBuffer(vertexStore);
        gl.DeleteBuffer(indexStore);
    }
}
