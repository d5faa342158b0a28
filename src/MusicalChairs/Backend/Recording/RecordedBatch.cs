namespace MusicalChairs.Backend.Recording;

/// <summary>A copy of a batch mesh's vertices as they were sent in a recorded frame.</summary>
internal sealed record RecordedBatch(float[] Positions, float[] Normals, float[] TexCoords, byte[] Colours, ushort[] Indices);
