/*
 * Turns a mesh into a flat run of bytes and back, with Write and Read as mirror images that must
 * change together, since the data carries no version or field names. A single vertex count governs
 * four blocks of 36 bytes per vertex in all, so a mesh of 3 vertices and 3 indices takes 4 + 108 +
 * 4 + 12 = 128 bytes. Read throws on counts or indices that cannot be right instead of returning a
 * partial mesh.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;

namespace Tavrel.Engine.Assets;

/// <summary>
/// The stored form of a mesh: vertex count, positions, normals, colours, texture coordinates, then the triangle
/// indices, and for a floor tile with an underside, where its indices begin and the tile's slab (centre, size and bevel).
/// Meshes are composed from shapes at build time, so loading only copies arrays.
/// </summary>
public static class MeshCodec
{
    public static byte[] Write(Mesh mesh)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
        {
            var count = mesh.Vertices.Length;
            writer.Write(count);
            foreach (var v in mesh.Vertices) { writer.Write(v.X); writer.Write(v.Y); writer.Write(v.Z); }
            for (var i = 0; i < count; i++)
            {
                // Normals, colours and texture coordinates may be shorter than the vertices; gaps
                // are filled with defaults, because Read expects exactly count entries in each
                // block.
                var n = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.Up;
                writer.Write(n.X); writer.Write(n.Y); writer.Write(n.Z);
            }
            for (var i = 0; i < count; i++) writer.Write(i < mesh.Colors.Length ? mesh.Colors[i].Packed : 0xFFFFFFFFu);
            for (var i = 0; i < count; i++)
            {
                var uv = i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero;
                writer.Write(uv.X); writer.Write(uv.Y);
            }
            writer.Write(mesh.Indices.Length);
            foreach (var index in mesh.Indices) writer.Write(index);
            // No flag marks the underside: Read infers it from bytes left after the indices, so
            // nothing else can be appended here without changing that test.
            if (mesh.Underside is { } underside)
            {
                writer.Write(underside.IndexStart);
                var floor = underside.Floor;
                writer.Write(floor.Center.X); writer.Write(floor.Center.Y); writer.Write(floor.Center.Z);
                writer.Write(floor.Size.X); writer.Write(floor.Size.Y); writer.Write(floor.Size.Z);
                writer.Write(underside.FloorBevel);
            }
        }
        // The stream is already closed with the writer, which has flushed everything; ToArray
        // still works on a closed MemoryStream.
        return stream.ToArray();
    }

    public static Mesh Read(string name, ReadOnlySpan<byte> data)
    {
        using var reader = new BinaryReader(new MemoryStream(data.ToArray(), writable: false));
        var count = reader.ReadInt32();
        // A cheap bound that stops a damaged count from causing a huge allocation; a count that
        // passes but is still too large ends in an EndOfStreamException below.
        if (count < 0 || count > data.Length) throw new InvalidDataException($"vertex count {count} is impossible");
        var vertices = new Vector3[count];
        var normals = new Vector3[count];
        var colors = new Color32[count];
        var uv = new Vector2[count];
        for (var i = 0; i < count; i++) vertices[i] = new Vector3(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        for (var i = 0; i < count; i++) normals[i] = new Vector3(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        for (var i = 0; i < count; i++)
        {
            var packed = reader.ReadUInt32();
            // The lowest byte comes first: 0xFF0000FF gives (255, 0, 0, 255).
            colors[i] = new Color32((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));
        }
        for (var i = 0; i < count; i++) uv[i] = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        var indexCount = reader.ReadInt32();
        if (indexCount < 0 || indexCount > data.Length) throw new InvalidDataException($"index count {indexCount} is impossible");
        var indices = new int[indexCount];
        for (var i = 0; i < indexCount; i++)
        {
            indices[i] = reader.ReadInt32();
            // As unsigned, -1 becomes 4294967295, so one comparison refuses negative and too large
            // indices alike.
            if ((uint)indices[i] >= (uint)count) throw new InvalidDataException($"index {indices[i]} is outside {count} vertices");
        }
        var mesh = new Mesh(name) { Vertices = vertices, Normals = normals, Colors = colors, Uv = uv, Indices = indices };
        mesh.Apply();
        if (reader.BaseStream.Position < reader.BaseStream.Length)
        {
            var start = reader.ReadInt32();
            var center = new Vector3(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            var size = new Vector3(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            var bevel = reader.ReadSingle();
            // Built last, since it is derived from the mesh with its arrays already filled; a null
            // result rejects the whole mesh.
            mesh.Underside = MeshUnderside.Of(mesh, start, new Bounds(center, size), bevel)
                ?? throw new InvalidDataException($"the underside from index {start} is not one beneath its floor");
        }
        return mesh;
    }
}
