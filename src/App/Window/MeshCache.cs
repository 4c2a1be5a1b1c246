using System.Numerics;
using Raylib_cs;

namespace Tiberosk.App.Window;

/// <summary>
/// GPU copies of engine meshes, uploaded on first sight and again whenever a mesh's version moves on
/// (dents). A copy is unloaded once its engine mesh has been garbage collected.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    readonly GpuCopies<Engine.Mesh, Mesh> _copies = new(Upload, Raylib.UnloadMesh);

    /// <summary>The vertex array and index count to draw a mesh with, uploading it first if needed.</summary>
    public (uint VaoId, int IndexCount) Get(Engine.Mesh mesh) => (_copies.Get(mesh, mesh.Id, mesh.Version).VaoId, mesh.Indices.Length);

    /// <summary>Every few hundred frames, unloads the copies of meshes nothing refers to any more.</summary>
    public void Sweep(long frame) => _copies.Sweep(frame);

    public void Dispose() => _copies.Dispose();

    static unsafe Mesh Upload(Engine.Mesh source)
    {
        var colors = new byte[source.Colors.Length * 4];
        for (int i = 0; i < source.Colors.Length; i++)
        {
            var c = source.Colors[i];
            colors[i * 4] = c.R8; colors[i * 4 + 1] = c.G8; colors[i * 4 + 2] = c.B8; colors[i * 4 + 3] = c.A8;
        }
        fixed (Vector3* vertices = source.Vertices)
        fixed (Vector3* normals = source.Normals)
        fixed (Vector2* uvs = source.Uvs)
        fixed (byte* rgba = colors)
        fixed (ushort* indices = source.Indices)
        {
            var mesh = new Mesh
            {
                VertexCount = source.Vertices.Length,
                TriangleCount = source.Indices.Length / 3,
                Vertices = (float*)vertices,
                Normals = (float*)normals,
                TexCoords = (float*)uvs,
                Colors = rgba,
                Indices = indices,
            };
            Raylib.UploadMesh(ref mesh, false);
            // The GPU has its copy now; raylib must never free the managed arrays these pointed into.
            mesh.Vertices = null;
            mesh.Normals = null;
            mesh.TexCoords = null;
            mesh.Colors = null;
            mesh.Indices = null;
            return mesh;
        }
    }
}
