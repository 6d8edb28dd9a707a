/*
 * Draws the benchmark's floor and boxes straight through raylib, giving a frame time to set
 * against the engine's. The constructor works out everything that stays constant: matrices,
 * colours, lamp choices and camera. Frame then only binds and draws from those arrays, which share
 * the box index, and returns the time taken. The window must be open before construction and stay
 * open until Dispose has run, since both deal with GPU resources.
 */
using System.Diagnostics;
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Raylib;
using Loopstay.Engine.Rendering;
using Mesh = Loopstay.Engine.Rendering.Mesh;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Loopstay.WindowBench.Boxes;

/// <summary>
/// The yardstick for the engine's overhead: the same boxes, lamps, fog and lit shader as
/// <see cref="BenchScene"/>, drawn by a plain raylib loop with no objects, components or culling.
/// Needs an open window.
/// </summary>
sealed unsafe class BareLoop : IDisposable
{
    readonly LitShader lit;
    readonly GpuMeshes meshes = new();
    readonly GpuTextures textures = new();
    readonly RenderFrame frame;
    readonly DrawLights[] boxLights;
    readonly Matrix4x4[] models;
    readonly Raylib_cs.Color[] colors;
    readonly Loopstay.Engine.Rendering.Material[] boxMaterials;
    readonly Matrix4x4 floorModel;
    readonly DrawLights floorLights;
    readonly Loopstay.Engine.Rendering.Material floorMaterial;
    readonly Camera3D camera;
    /// <summary>
    /// Not readonly, because Frame assigns a shader to this struct before each draw. The
    /// initialiser runs ahead of the constructor body, so it already needs the window.
    /// </summary>
    Raylib_cs.Material material = Rl.LoadMaterialDefault();

    public BareLoop(BenchLayout layout, Log log)
    {
        lit = new LitShader(text => log.Warning(text));
        // Plain white textures in both slots keep image detail out of the drawing, leaving colour
        // to the tint set in Frame.
        material.Maps[0].Texture = textures.White;
        material.Maps[1].Texture = textures.White;

        // The per-frame data the shader reads, filled once: nothing here changes between frames.
        frame = new RenderFrame { Ambient = layout.Ambient, Fog = layout.FogSettings, HasCamera = true };
        // The screen size is read once, so a later resize does not reach this view.
        frame.Camera = new CameraView(layout.CameraPosition, layout.CameraRotation, layout.FieldOfView, 0.3f, 1000f, Rl.GetScreenWidth(), Rl.GetScreenHeight());
        // Lamps beyond the frame's fixed capacity are dropped, which keeps the copy loop inside
        // the Lights array.
        frame.LightCount = Math.Min(layout.Lights, RenderFrame.MaxLights);
        for (int i = 0; i < frame.LightCount; i++) frame.Lights[i] = layout.Light(i);
        // Each box's lamp lists, picked as the engine picks them; nothing moves, so once is enough.
        boxLights = new DrawLights[layout.Boxes];
        models = new Matrix4x4[layout.Boxes];
        colors = new Raylib_cs.Color[layout.Boxes];
        boxMaterials = new Loopstay.Engine.Rendering.Material[layout.Boxes];
        for (int i = 0; i < layout.Boxes; i++)
        {
            models[i] = RaylibSpace.Model(layout.BoxPose(i));
            colors[i] = RaylibSpace.ToRaylib(layout.BoxColor(i));
            // The mesh's local bounds are first moved by the box's pose, so lamps are chosen
            // against its place in the world.
            boxLights[i] = LightSelection.ForBounds(frame.Lights, Mesh.Cube.LocalBounds.Transformed(layout.BoxPose(i)), DrawLights.MaxPixel, DrawLights.MaxVertex);
            boxMaterials[i] = new Loopstay.Engine.Rendering.Material("box") { Color = layout.BoxColor(i) };
        }
        floorModel = RaylibSpace.Model(layout.FloorPose);
        floorLights = LightSelection.ForBounds(frame.Lights, Mesh.Plane.LocalBounds.Transformed(layout.FloorPose), DrawLights.MaxPixel, DrawLights.MaxVertex);
        floorMaterial = new Loopstay.Engine.Rendering.Material("floor") { Color = new Loopstay.Engine.Mathematics.Color(0.35f, 0.33f, 0.3f) };
        var cam = frame.Camera;
        // Raylib wants a point to look at, not a direction, hence position plus forward.
        camera = new Camera3D
        {
            Position = RaylibSpace.Point(cam.Position),
            Target = RaylibSpace.Point(cam.Position + cam.Forward),
            Up = RaylibSpace.Point(cam.Up),
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    /// <summary>Draws one frame and returns its milliseconds (draw plus buffer swap).</summary>
    public double Frame()
    {
        // Meshes are fetched before the clock starts, so an upload on first use is not counted as
        // drawing.
        var cube = meshes.Get(Mesh.Cube);
        var plane = meshes.Get(Mesh.Plane);
        long start = Stopwatch.GetTimestamp();
        Rl.BeginDrawing();
        Rl.ClearBackground(Raylib_cs.Color.Black);
        // Must come before BeginMode3D, which builds its projection from the current clip
        // distances.
        Rlgl.SetClipPlanes(frame.Camera.NearClip, frame.Camera.FarClip);
        Rl.BeginMode3D(camera);
        lit.SetFrame(frame);
        material.Shader = lit.Bind(floorMaterial, floorLights);
        material.Maps[0].Color = RaylibSpace.ToRaylib(floorMaterial.Color);
        Rl.DrawMesh(plane, material, floorModel);
        for (int i = 0; i < models.Length; i++)
        {
            material.Maps[0].Color = colors[i];
            // Bound again for each box because its lamp list can differ from its neighbour's.
            // Shader and tint must both be set before DrawMesh, which draws with the material as
            // it is at the call.
            material.Shader = lit.Bind(boxMaterials[i], boxLights[i]);
            Rl.DrawMesh(cube, material, models[i]);
        }
        Rl.EndMode3D();
        // Swaps the buffers and also waits here if vsync or a raylib frame limit is on, so such a
        // wait is part of the returned time.
        Rl.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Dispose()
    {
        lit.Dispose();
        meshes.Dispose();
        textures.Dispose();
    }
}
