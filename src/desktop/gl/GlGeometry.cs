/*
 * Keeps one vertex array and two buffers in step with an engine mesh and draws ranges of its
 * triangles. Draw binds the vertex array, compares the mesh's version with the one last sent, and
 * uploads only when they differ. A DynamicMesh goes up as interleaved UiVertex records, whose
 * layout is set once; a Mesh goes up as one array after another, whose layout is set anew each
 * time. Since only version numbers are compared, an instance must stay with the one mesh it was
 * first drawn with.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Orvalune.Desktop;

/// <summary>The inputs of a vertex stage, numbered as vertex.glsl numbers them.</summary>
internal enum VertexInput : uint { Position, Color, Uv, Uv2, Uv3, Uv4, Normal, Tangent, Bones, Weights }

/// <summary>A mesh as the context holds it, brought up to date as it is bound.</summary>
internal sealed unsafe class GlGeometry(GlDevice device) : GlObject(device)
{
    private const BufferTargetARB Vertices = BufferTargetARB.ArrayBuffer;
    private const BufferTargetARB Indices = BufferTargetARB.ElementArrayBuffer;

    private readonly uint _layout = device.Gl.GenVertexArray();
    private readonly uint _vertices = device.Gl.GenBuffer();
    private readonly uint _indices = device.Gl.GenBuffer();
    /// <summary>
    /// Null until the first upload, which is also how the dynamic upload knows that the attribute
    /// layout is still to be set.
    /// </summary>
    private int? _version;
    private int _indexCount;

    /// <summary>Sets what a shader reads for an attribute that a mesh does not have.</summary>
    public static void SetDefaults(GL gl)
    {
        // GL reads these constants wherever an attribute's array is disabled. They belong to the
        // context, not to a vertex array, so one call serves all meshes.
        gl.VertexAttrib4((uint)VertexInput.Color, 1f, 1f, 1f, 1f);
        gl.VertexAttrib3((uint)VertexInput.Normal, 0f, 1f, 0f);
        gl.VertexAttrib4((uint)VertexInput.Tangent, 1f, 0f, 0f, 1f);
    }

    public void Draw(IResident geometry, int firstIndex, int indexCount)
    {
        // Comes before any upload, because the vertex array records the index buffer binding and
        // the attribute pointers.
        Gl.BindVertexArray(_layout);
        if (_version != geometry.Version)
        {
            Gl.BindBuffer(Vertices, _vertices);
            Gl.BindBuffer(Indices, _indices);
            if (geometry is DynamicMesh dynamic)
                Upload(dynamic);
            else
                Upload((Mesh)geometry);
            // Set only after the upload, which reads the old value to tell a first time from a
            // later one.
            _version = geometry.Version;
        }

        // A range that runs past the uploaded indices is skipped whole. The offset is in bytes:
        // firstIndex 6 starts at byte 24.
        if (firstIndex + indexCount <= _indexCount)
            Gl.DrawElements(
                PrimitiveType.Triangles, (uint)indexCount, DrawElementsType.UnsignedInt, (void*)(firstIndex * sizeof(int)));
    }

    public override void Delete()
    {
        Gl.DeleteVertexArray(_layout);
        Gl.DeleteBuffer(_vertices);
        Gl.DeleteBuffer(_indices);
    }

    private void Upload(DynamicMesh mesh)
    {
        // Through pointers: the binding's overloads for spans are generic, and so compiled at run time by the first frame.
        fixed (UiVertex* vertices = mesh.Vertices)
            Gl.BufferData(Vertices, (nuint)(mesh.Vertices.Length * sizeof(UiVertex)), vertices, BufferUsageARB.StreamDraw);
        fixed (int* indices = mesh.Indices)
            Gl.BufferData(Indices, (nuint)(mesh.Indices.Length * sizeof(int)), indices, BufferUsageARB.StreamDraw);
        _indexCount = mesh.Indices.Length;
        // Stride and offsets are the same for every UiVertex, and refilling a buffer keeps its
        // name, so the first layout stays valid.
        if (_version is not null)
            return;

        static int OffsetOf(string field) => (int)Marshal.OffsetOf<UiVertex>(field);
        Point(VertexInput.Position, 3, VertexAttribPointerType.Float, sizeof(UiVertex), OffsetOf(nameof(UiVertex.Position)));
        Point(VertexInput.Color, 4, VertexAttribPointerType.UnsignedByte, sizeof(UiVertex), OffsetOf(nameof(UiVertex.Color)));
        Point(VertexInput.Uv, 2, VertexAttribPointerType.Float, sizeof(UiVertex), OffsetOf(nameof(UiVertex.Uv)));
        Point(VertexInput.Uv2, 2, VertexAttribPointerType.Float, sizeof(UiVertex), OffsetOf(nameof(UiVertex.Uv2)));
    }

    private void Upload(Mesh mesh)
    {
        // A driver may crash on an index beyond the vertices, which a mesh has after it is given fewer of them.
        int[] indices = mesh.Triangles;
        // The length is tested first because Max throws on an empty array.
        if (indices.Length > 0 && indices.Max() >= mesh.VertexCount)
        {
            Log.Error($"Mesh '{mesh.Name}' is not drawn: its triangles use more than its {mesh.VertexCount} vertices.");
            indices = [];
        }
        Gl.BufferData<int>(Indices, indices, BufferUsageARB.StaticDraw);
        _indexCount = indices.Length;

        List<byte> data = [];
        void Add<T>(VertexInput input, T[] values) where T : unmanaged
        {
            // Disabling matters when an earlier version had this attribute: its stale pointer
            // would otherwise still be read.
            if (values.Length != mesh.VertexCount)
            {
                Gl.DisableVertexAttribArray((uint)input);
                return;
            }
            // The byte count so far is this array's offset: after 4 positions of 12 bytes, the
            // next array present starts at 48.
            Point(input, sizeof(T) / sizeof(float), VertexAttribPointerType.Float, 0, data.Count);
            data.AddRange(MemoryMarshal.AsBytes(values.AsSpan()));
        }

        var weights = mesh.BoneWeights;
        Add(VertexInput.Position, mesh.Positions);
        Add(VertexInput.Color, mesh.Colors);
        Add(VertexInput.Uv, mesh.Uv);
        Add(VertexInput.Uv2, mesh.Uv2);
        Add(VertexInput.Uv3, mesh.Uv3);
        Add(VertexInput.Uv4, mesh.Uv4);
        Add(VertexInput.Normal, mesh.Normals);
        Add(VertexInput.Tangent, mesh.Tangents);
        // Bone numbers are sent as floats, held within 0 and MaxBones - 1.
        Add(VertexInput.Bones, Array.ConvertAll(weights, w => Vector4.Clamp(
            new(w.Bone0, w.Bone1, w.Bone2, w.Bone3), Vector4.Zero, new(SkinnedMeshRenderer.MaxBones - 1))));
        Add(VertexInput.Weights, Array.ConvertAll(weights, w => new Vector4(w.Weight0, w.Weight1, w.Weight2, w.Weight3)));
        Gl.BufferData<byte>(Vertices, CollectionsMarshal.AsSpan(data), BufferUsageARB.StaticDraw);
    }

    private void Point(VertexInput input, int size, VertexAttribPointerType type, int stride, int offset)
    {
        Gl.EnableVertexAttribArray((uint)input);
        // Types other than float are normalised, so a colour byte of 255 reads as 1. A stride of 0
        // means tightly packed.
        Gl.VertexAttribPointer((uint)input, size, type, type != VertexAttribPointerType.Float, (uint)stride, (void*)offset);
    }
}
