/*
 * Packs draw calls into DrawCommand values and turns those back into calls on raylib, the shaders
 * and the smoothing pass. Emit sends a command either into the gathering list or, when none is
 * set, into Recording (if there is one) and on to the private Issue, which unpacks it. Batch and
 * Lines go round Emit because their meshes and vertices live in side lists of the recording.
 * Replay and the public Issue run stored commands in order and record nothing. What a method packs
 * into a field, Issue must read from the same field, so the two change together.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using MusicalChairs.Backend.Recording;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// The renderer's one door to the graphics library: every draw of a frame goes through here with its final
/// arguments, so that a frame can be recorded (<see cref="Recording"/>) and replayed (<see cref="Replay"/>) as
/// exactly the same calls, without the engine.
/// </summary>
internal sealed class DrawCalls(BatchPool batches, LitShader lit, UiShapes shapes, EdgeSmoothing? edges)
{
    /// <summary>When set, the calls are kept here as well as made.</summary>
    public DrawRecording? Recording { get; set; }

    public void Clear(Color colour) => Emit(new DrawCommand { Op = DrawOp.Clear, Colour = colour });

    /// <summary>
    /// Index carries the width and Count the height: 1280 by 720 travels as Index 1280, Count 720.
    /// Without an EdgeSmoothing the command does nothing, so drawing carries on into whatever
    /// target is current.
    /// </summary>
    public void WorldTargetBegin(int width, int height) => Emit(new DrawCommand { Op = DrawOp.WorldTargetBegin, Index = width, Count = height });

    public void WorldTargetEnd() => Emit(new DrawCommand { Op = DrawOp.WorldTargetEnd });

    public void StillTargetBegin(int width, int height) => Emit(new DrawCommand { Op = DrawOp.StillTargetBegin, Index = width, Count = height });

    public void StillTargetEnd() => Emit(new DrawCommand { Op = DrawOp.StillTargetEnd });

    /// <summary>The still meshes' picture, colour and depth, into the world texture.</summary>
    public void CopyStill() => Emit(new DrawCommand { Op = DrawOp.CopyStill });

    /// <summary>Smooths the still meshes' picture just drawn (see <see cref="EdgeSmoothing.SmoothStill"/>).</summary>
    public void SmoothStill() => Emit(new DrawCommand { Op = DrawOp.SmoothStill });

    /// <summary>The world texture onto the window unsmoothed; <see cref="SmoothRect"/> then smooths parts of it.</summary>
    public void WorldCopy() => Emit(new DrawCommand { Op = DrawOp.WorldCopy });

    /// <summary>
    /// The first rectangle switches the smoothing shader on and it stays on for the next ones. Call
    /// SmoothEnd before drawing anything else, or that would pass through the shader too.
    /// </summary>
    public void SmoothRect(int x, int y, int width, int height) =>
        Emit(new DrawCommand { Op = DrawOp.SmoothRect, Dest = new Rectangle(x, y, width, height) });

    public void SmoothEnd() => Emit(new DrawCommand { Op = DrawOp.SmoothEnd });

    /// <summary>
    /// Smooths the whole world texture onto the window in one pass, where WorldCopy, SmoothRect and
    /// SmoothEnd do it by parts. Only X and Y of A are read back.
    /// </summary>
    public void WorldResolve(float screenWidth, float screenHeight) =>
        Emit(new DrawCommand { Op = DrawOp.WorldResolve, A = new Vector4(screenWidth, screenHeight, 0, 0) });

    /// <summary>3D mode with the engine's own matrices (already transposed for the library).</summary>
    public void Begin3D(Vector3 eye, Vector3 target, Vector3 up, float fov, in Matrix4x4 projection, in Matrix4x4 view) =>
        Emit(new DrawCommand
        {
            Op = DrawOp.Begin3D,
            A = new Vector4(eye, fov),
            B = new Vector4(target, 0),
            C = new Vector4(up, 0),
            Matrix = projection,
            Matrix2 = view,
        });

    /// <summary>
    /// The four vectors travel as the rows of one matrix, in the order direction, light, ambient,
    /// sky, with the fourth column unused. The eye and the haze share A, the haze in W.
    /// </summary>
    public void Light(Vector3 direction, Vector3 light, Vector3 ambient, Vector3 sky, Vector3 eye, float haze) =>
        Emit(new DrawCommand
        {
            Op = DrawOp.Light,
            Matrix = new Matrix4x4(direction.X, direction.Y, direction.Z, 0, light.X, light.Y, light.Z, 0,
                ambient.X, ambient.Y, ambient.Z, 0, sky.X, sky.Y, sky.Z, 0),
            A = new Vector4(eye, haze),
        });

    /// <summary>A batch of the pool, filled with meshes in world space, drawn with the lit shader.</summary>
    public void Batch(int index)
    {
        // Looks only at Recording, not at gathering, so a batch is drawn at once even between
        // BeginGathering and EndGathering.
        if (Recording is { } r)
        {
            // The arrays are copies, so refilling this pool batch later leaves the recording as it
            // was.
            var b = batches[index];
            // Count is the place the copy is about to take in r.Batches, so it must be read before
            // the Add below: with two batches recorded it is 2, and the copy lands at index 2.
            r.Calls.Add(new DrawCommand { Op = DrawOp.Batch, Index = index, Count = r.Batches.Count });
            r.Batches.Add(new RecordedBatch(b.Positions.ToArray(), b.Normals.ToArray(), b.TexCoords.ToArray(), b.Colours.ToArray(), b.Indices.ToArray()));
        }
        batches[index].Draw(lit.Material);
    }

    public void DepthMask(bool on) => Emit(new DrawCommand { Op = DrawOp.DepthMask, Flag = on });

    /// <summary>Hands the calls so far to the GL to start drawing them.</summary>
    public void Flush() => Emit(new DrawCommand { Op = DrawOp.Flush });

    /// <summary>Colour blending on or off (opaque meshes need none, and skipping it saves reading every pixel back).</summary>
    public void Blending(bool on) => Emit(new DrawCommand { Op = DrawOp.Blending, Flag = on });

    /// <summary>Quads of camera-facing line strips, four vertices each, in one blend mode.</summary>
    public void Lines(BlendMode blend, ReadOnlySpan<LineVertex> quads)
    {
        if (Recording is { } r)
        {
            // Count is where these vertices will start in r.Vertices and C.X how many there are.
            // With 40 already kept and 8 passed in, the command holds 40 and 8, and Replay slices
            // items 40 to 47. The length is kept as a float, exact up to 16,777,216.
            r.Calls.Add(new DrawCommand { Op = DrawOp.Lines, Index = (int)blend, Count = r.Vertices.Count, C = new Vector4(quads.Length) });
            r.Vertices.AddRange(quads);
        }
        IssueLines(blend, quads);
    }

    public void DebugLine(Vector3 from, Vector3 to, Color colour) =>
        Emit(new DrawCommand { Op = DrawOp.DebugLine, A = new Vector4(from, 0), B = new Vector4(to, 0), Colour = colour });

    public void End3D() => Emit(new DrawCommand { Op = DrawOp.End3D });

    /// <summary>A UI shape of the signed-distance shader: quad size and box half-size in A, radius, softness and ring in B.</summary>
    public void Shape(Texture2D texture, Rectangle source, Rectangle quad, Vector4 size, Vector4 edge, Color colour) =>
        Emit(new DrawCommand { Op = DrawOp.Shape, Texture = texture, Source = source, Dest = quad, A = size, B = edge, Colour = colour });

    public void Texture(Texture2D texture, Rectangle source, Rectangle dest, Color colour) =>
        Emit(new DrawCommand { Op = DrawOp.Texture, Texture = texture, Source = source, Dest = dest, Colour = colour });

    /// <summary>
    /// raylib keeps one scissor rectangle, not a stack: a second begin replaces the first, and
    /// ScissorEnd turns clipping off altogether.
    /// </summary>
    public void ScissorBegin(int x, int y, int width, int height) =>
        Emit(new DrawCommand { Op = DrawOp.ScissorBegin, Dest = new Rectangle(x, y, width, height) });

    public void ScissorEnd() => Emit(new DrawCommand { Op = DrawOp.ScissorEnd });

    public void Line2D(Vector2 a, Vector2 b, float width, Color colour) =>
        Emit(new DrawCommand { Op = DrawOp.Line2D, A = new Vector4(a.X, a.Y, b.X, b.Y), B = new Vector4(width), Colour = colour });

    public void Circle(Vector2 centre, float radius, Color colour) =>
        Emit(new DrawCommand { Op = DrawOp.Circle, A = new Vector4(centre.X, centre.Y, radius, 0), Colour = colour });

    /// <summary>
    /// The corners must run counter-clockwise on screen, as raylib expects, or back-face culling
    /// drops the triangle.
    /// </summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color colour) =>
        Emit(new DrawCommand { Op = DrawOp.Triangle, A = new Vector4(a.X, a.Y, b.X, b.Y), B = new Vector4(c.X, c.Y, 0, 0), Colour = colour });

    public void Rect(Rectangle rect, Color colour) => Emit(new DrawCommand { Op = DrawOp.Rect, Dest = rect, Colour = colour });

    /// <summary>Makes the recorded calls again, in order.</summary>
    public void Replay(DrawRecording recording)
    {
        // The spans look straight into the lists' storage, so neither list may grow during the
        // loop. The calls below do not go through Emit, so even replaying the list now set as
        // Recording adds nothing to it.
        var calls = CollectionsMarshal.AsSpan(recording.Calls);
        var vertices = CollectionsMarshal.AsSpan(recording.Vertices);
        for (int i = 0; i < calls.Length; i++)
        {
            ref var c = ref calls[i];
            if (c.Op == DrawOp.Lines)
            {
                IssueLines((BlendMode)c.Index, vertices.Slice(c.Count, (int)c.C.X));
            }
            else if (c.Op == DrawOp.Batch)
            {
                // Index picks the pool's batch and Count the recorded meshes, so the pool must
                // have a batch at that index when replaying.
                batches[c.Index].Draw(lit.Material, recording.Batches[c.Count]);
            }
            else
            {
                Issue(c);
            }
        }
    }

    /// <summary>
    /// Null means calls are made at once. The list belongs to the caller and is only added to here,
    /// not cleared.
    /// </summary>
    private List<DrawCommand>? gathering;

    /// <summary>From now the calls are kept in <paramref name="into"/> instead of made (see <see cref="UiLayer"/>).</summary>
    public void BeginGathering(List<DrawCommand> into) => gathering = into;

    /// <summary>
    /// Draws nothing by itself: the caller passes the list to Issue when the calls are to be made.
    /// Until this runs, whatever goes through Emit stays undrawn.
    /// </summary>
    public void EndGathering() => gathering = null;

    /// <summary>Makes gathered calls, in order.</summary>
    public void Issue(List<DrawCommand> calls)
    {
        var span = CollectionsMarshal.AsSpan(calls);
        for (int i = 0; i < span.Length; i++)
        {
            Issue(span[i]);
        }
    }

    private void Emit(in DrawCommand call)
    {
        // Gathering comes first: a gathered call is neither made nor added to Recording.
        if (gathering is not null)
        {
            gathering.Add(call);
            return;
        }
        Recording?.Calls.Add(call);
        Issue(call);
    }

    private void Issue(in DrawCommand c)
    {
        // There is no default case, so an operation without a case is passed over silently. Lines
        // and Batch have none, as they need data a command does not hold.
        switch (c.Op)
        {
            case DrawOp.Clear:
                Raylib.ClearBackground(c.Colour);
                break;
            case DrawOp.WorldTargetBegin:
                edges?.Begin(c.Index, c.Count);
                break;
            case DrawOp.WorldTargetEnd:
                edges?.End();
                break;
            case DrawOp.StillTargetBegin:
                edges?.BeginStill(c.Index, c.Count);
                break;
            case DrawOp.StillTargetEnd:
                // Ending texture mode leaves whichever target is current, so the world and still
                // targets share one End.
                edges?.End();
                break;
            case DrawOp.CopyStill:
                edges?.CopyStill();
                break;
            case DrawOp.WorldResolve:
                edges?.Resolve(c.A.X, c.A.Y);
                break;
            case DrawOp.SmoothStill:
                edges?.SmoothStill();
                break;
            case DrawOp.WorldCopy:
                edges?.Copy();
                break;
            case DrawOp.SmoothRect:
                edges?.Smooth(c.Dest.X, c.Dest.Y, c.Dest.Width, c.Dest.Height);
                break;
            case DrawOp.SmoothEnd:
                edges?.EndSmoothing();
                break;
            case DrawOp.Begin3D:
                Raylib.BeginMode3D(new Camera3D(new Vector3(c.A.X, c.A.Y, c.A.Z), new Vector3(c.B.X, c.B.Y, c.B.Z),
                    new Vector3(c.C.X, c.C.Y, c.C.Z), c.A.W, CameraProjection.Perspective));
                // BeginMode3D loads matrices worked out from the camera, so the engine's own must
                // be set after it or they would be overwritten.
                Rlgl.SetMatrixProjection(c.Matrix);
                Rlgl.SetMatrixModelView(c.Matrix2);
                break;
            case DrawOp.Light:
                var m = c.Matrix;
                lit.SetScene(new Vector3(m.M11, m.M12, m.M13), new Vector3(m.M21, m.M22, m.M23), new Vector3(m.M31, m.M32, m.M33),
                    new Vector3(m.M41, m.M42, m.M43), new Vector3(c.A.X, c.A.Y, c.A.Z), c.A.W);
                break;
            case DrawOp.DepthMask:
                // This changes the GL state at once, while shapes may still wait in raylib's
                // batch; those are drawn with the state in force when the batch is sent.
                if (c.Flag)
                {
                    Rlgl.EnableDepthMask();
                }
                else
                {
                    Rlgl.DisableDepthMask();
                }
                break;
            case DrawOp.Flush:
                GraphicsProbe.Flush();
                break;
            case DrawOp.Blending:
                if (c.Flag)
                {
                    Rlgl.EnableColorBlend();
                }
                else
                {
                    Rlgl.DisableColorBlend();
                }
                break;
            case DrawOp.DebugLine:
                Raylib.DrawLine3D(new Vector3(c.A.X, c.A.Y, c.A.Z), new Vector3(c.B.X, c.B.Y, c.B.Z), c.Colour);
                break;
            case DrawOp.End3D:
                Raylib.EndMode3D();
                break;
            case DrawOp.Shape:
                shapes.Issue(c.Texture, c.Source, c.Dest, c.A, c.B, c.Colour);
                break;
            case DrawOp.Texture:
                Raylib.DrawTexturePro(c.Texture, c.Source, c.Dest, Vector2.Zero, 0f, c.Colour);
                break;
            case DrawOp.ScissorBegin:
                Raylib.BeginScissorMode((int)c.Dest.X, (int)c.Dest.Y, (int)c.Dest.Width, (int)c.Dest.Height);
                break;
            case DrawOp.ScissorEnd:
                Raylib.EndScissorMode();
                break;
            case DrawOp.Line2D:
                Raylib.DrawLineEx(new Vector2(c.A.X, c.A.Y), new Vector2(c.A.Z, c.A.W), c.B.X, c.Colour);
                break;
            case DrawOp.Circle:
                Raylib.DrawCircleV(new Vector2(c.A.X, c.A.Y), c.A.Z, c.Colour);
                break;
            case DrawOp.Triangle:
                Raylib.DrawTriangle(new Vector2(c.A.X, c.A.Y), new Vector2(c.A.Z, c.A.W), new Vector2(c.B.X, c.B.Y), c.Colour);
                break;
            case DrawOp.Rect:
                Raylib.DrawRectangleRec(c.Dest, c.Colour);
                break;
        }
    }

    private static void IssueLines(BlendMode blend, ReadOnlySpan<LineVertex> quads)
    {
        // Returns before any state is touched, so an empty span leaves the depth mask and culling
        // as they were.
        if (quads.Length == 0)
        {
            return;
        }
        // Strips turned to the camera may wind either way, so both sides are drawn. They test
        // depth but do not write it, so they cannot hide what is drawn after them.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(blend);
        // The default texture is a single white pixel, so sampling its middle leaves the vertex
        // colour unchanged.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        // Only whole quads are drawn: of 10 vertices, the passes at 0 and 4 draw eight, and at 8
        // the test 11 < 10 fails, leaving out the last two.
        for (int i = 0; i + 3 < quads.Length; i += 4)
        {
            // Sends the batch off first if four more vertices would not fit, so a quad is not
            // split.
            Rlgl.CheckRenderBatchLimit(4);
            for (int k = 0; k < 4; k++)
            {
                var v = quads[i + k];
                Rlgl.Color4ub(v.Colour.R, v.Colour.G, v.Colour.B, v.Colour.A);
                Rlgl.TexCoord2f(0.5f, 0.5f);
                Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        // The vertices have only been queued so far. They must be sent before the next two lines,
        // or they could be drawn with depth writes and culling back on. Both end up on, whatever
        // an earlier DepthMask call had set.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }
}
