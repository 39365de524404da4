using System.Numerics;
using Quillmoor.Engine;
using Raylib_cs;
using ECamera = Quillmoor.Engine.Camera;
using Transform = Quillmoor.Engine.Transform;
using EColor = Quillmoor.Engine.Color;
using Color = Raylib_cs.Color;

namespace Quillmoor.Desktop;

/// <summary>
/// Draws the world's cameras into the current render target (the 720 × 1280 design picture):
/// per camera the sky gradient, opaque meshes (instanced, see <see cref="InstanceBatches"/>), the
/// sea to the horizon behind them, blob shadows, render hooks (particles) and transparent meshes
/// back to front. The engine's world is left-handed; the
/// camera's own matrices keep +X on the right, which turns the triangles' winding around, so the
/// culled side is GL's "front".
/// </summary>
public sealed class SceneRenderer : IRenderer, IDisposable
{
    readonly LitShader shader = new();
    readonly LitShader instanced = new(instanced: true);
    readonly LitShader vertexLit = new(vertexLit: true);
    readonly LitShader unlit = new(noLight: true);
    readonly WaterShader water = new();
    readonly InstanceBatches batches = new();
    readonly GpuMeshes meshes = new();
    readonly RenderList list = new();
    readonly List<ECamera> cameras = new();
    readonly ImmediateDraw immediate = new();
    readonly Texture2D blob;
    readonly MeshData seaPlane = PrimitiveGeometry.Get(MeshKind.Plane);
    int cullingMask = -1;
    readonly RenderSettings holderLight = new();

    public SceneRenderer()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new Color(0, 0, 0, 255), new Color(0, 0, 0, 0));
        blob = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(blob, TextureFilter.Bilinear);
    }

    internal LitShader Shader => shader;

    /// <summary>Sky and bounce ambient, wider light wrap and the sunken shore (off: the flat first-pass lighting).</summary>
    public bool SoftShading { get; set; } = true;

    /// <summary>The sea as moving, partly see-through water over a deep floor (off: one flat plane).</summary>
    public bool ShadedWater { get; set; } = true;

    /// <summary>
    /// Opaque meshes drawn small (see <see cref="InstanceBatches.VertexLitPixels"/>) lit per vertex:
    /// on a software rasteriser the pixels' threads then only blend colours (off: every opaque mesh
    /// lit per pixel). Anything drawn large stays per pixel; the ground goes by <see cref="GroundVertexLit"/>.
    /// </summary>
    public bool VertexLighting { get; set; } = true;

    /// <summary>
    /// With <see cref="VertexLighting"/>, the ground (the backdrop, see <see cref="InstanceBatches.BackdropRadius"/>)
    /// lit per vertex too: its lattice of one-metre cells bends so gently that the light across a
    /// cell is as good as straight, and shading it per pixel was the largest fill of the frame on a
    /// software rasteriser (off: the ground lit per pixel).
    /// </summary>
    public bool GroundVertexLit { get; set; } = true;

    /// <summary>Model holders' pictures choose coarser round shapes by their own size, as the world's do (off: the full shapes).</summary>
    public bool HolderDetail { get; set; } = true;

    /// <summary>
    /// The drawing is handed to the driver after the opaque meshes and after the 3D, so a software
    /// rasteriser's threads fill those pixels while this thread goes on (off: one hand-over, at the end).
    /// </summary>
    public bool Overlap { get; set; } = true;

    /// <summary>How far under the sea its floor lies: the depth the shallows' colour runs over.</summary>
    public const float SeaFloorDepth = 2.5f;

    internal Mesh GpuMesh(MeshData data) => meshes.Get(data);

    /// <summary>Meshes drawn in the last frame (all cameras).</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Draw calls those meshes took (opaque copies of one geometry share one).</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Triangles of those meshes.</summary>
    public int LastTriangles { get; private set; }

    /// <summary>Triangles the model holders' pictures drew before the last frame's world.</summary>
    public int LastHolderTriangles { get; private set; }

    int holderTriangles;

    public void RenderWorld(World world)
    {
        LastHolderTriangles = holderTriangles;
        holderTriangles = 0;
        LastDrawCount = 0;
        LastDrawCalls = 0;
        LastTriangles = 0;
        RenderList.CollectCameras(world, cameras);
        if (cameras.Count == 0)
        {
            Sky(world.Scenes.ActiveScene.Render, Letterbox.DesignHeight * 0.6f);
            return;
        }
        for (int i = 0; i < cameras.Count; i++) RenderCamera(world, cameras[i]);
    }

    /// <summary>
    /// Draws only the objects under <paramref name="root"/> through <paramref name="camera"/> into the
    /// current target, cleared to <paramref name="background"/> (a model holder's picture, <paramref name="pictureHeight"/> pixels high).
    /// </summary>
    public void RenderSubtree(World world, ECamera camera, Transform root, EColor background, float pictureHeight)
    {
        list.BuildSubtree(world, camera, root, HolderDetail ? pictureHeight : 0f);
        Raylib.ClearBackground(background.ToRaylib());
        // a studio light from over the viewer's shoulder, whatever the scene's sun does; no fog
        var t = camera.Transform;
        var s = list.Settings;
        holderLight.Ambient = s.Ambient;
        holderLight.LightColor = s.LightColor;
        holderLight.LightDirection = Vector3.Normalize(t.Forward + t.Right * 0.5f - t.Up * 0.8f);
        holderLight.FogEnd = 0f;
        // the holder's own effects (a hit burst, a portal's sparks) belong to its picture too
        particleRoot = root;
        int before = LastTriangles;
        DrawList(world, camera, withSea: false, withHooks: false, holderLight);
        holderTriangles += LastTriangles - before;
        particleRoot = null;
    }

    /// <summary>While a subtree is drawn, only the particles of its emitters are drawn with it.</summary>
    Transform? particleRoot;

    void RenderCamera(World world, ECamera camera)
    {
        list.Build(world, camera);
        var s = list.Settings;
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Sky: Sky(s, HorizonY(camera)); break;
            case CameraClearFlags.SolidColor: Raylib.ClearBackground(camera.BackgroundColor.ToRaylib()); break;
            default:
                Rlgl.DrawRenderBatchActive();
                GlDepth.Clear();
                break;
        }
        DrawList(world, camera, withSea: camera.ClearFlags == CameraClearFlags.Sky, withHooks: true, list.Settings);
    }

    void DrawList(World world, ECamera camera, bool withSea, bool withHooks, RenderSettings s)
    {
        cullingMask = camera.CullingMask;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);

        var camPos = camera.Transform.Position;
        var fog = FogRange(s);
        shader.SetScene(s.LightDirection, s.LightColor.ToVector3(), s.Ambient.ToVector3(), camPos, s.FogColor.ToVector3(), fog);
        instanced.SetScene(s.LightDirection, s.LightColor.ToVector3(), s.Ambient.ToVector3(), camPos, s.FogColor.ToVector3(), fog);
        float? sunken = withSea && ShadedWater ? s.WaterLevel : null;
        var deep = DeepWater(s.WaterColor);
        shader.SetLook(SoftShading, sunken, deep);
        instanced.SetLook(SoftShading, sunken, deep);
        if (VertexLighting)
        {
            vertexLit.SetScene(s.LightDirection, s.LightColor.ToVector3(), s.Ambient.ToVector3(), camPos, s.FogColor.ToVector3(), fog);
            vertexLit.SetLook(SoftShading, sunken, deep);
        }

        var viewProj = camera.ViewMatrix * camera.ProjectionMatrix;
        batches.Draw(list.Opaque, VertexLighting ? vertexLit : null, instanced, meshes, viewProj, VertexLighting && GroundVertexLit);
        LastDrawCount += list.Opaque.Count;
        LastDrawCalls += batches.LastDrawCalls;
        LastTriangles += batches.LastTriangles;
        if (Overlap) GlCalls.Flush();
        // the sea lies behind the island: drawn after it, only its visible part is shaded
        if (withSea && s.WaterLevel is float sea) Sea(camera, sea, s);

        Rlgl.DisableBackfaceCulling();
        Shadows(s);
        if (withHooks)
        {
            immediate.Begin(camera);
            var hooks = world.Services.Get<RenderRegistry>().RenderHooks;
            for (int i = 0; i < hooks.Count; i++) hooks[i].Draw(camera, immediate);
            Particles(world);
            immediate.End();
        }
        else if (particleRoot is { } only)
        {
            immediate.Begin(camera);
            Particles(world, only);
            immediate.End();
        }

        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthMask();
        shader.BeginMeshes(viewProj);
        for (int i = 0; i < list.Transparent.Count; i++) Draw(list.Transparent[i]);
        shader.EndMeshes();
        Rlgl.EnableDepthMask();

        Rlgl.SetCullFace(1);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    void Draw(in DrawItem item)
    {
        var m = item.Material;
        var c = m.Color;
        shader.SetMeshSurface(new Vector4(c.R, c.G, c.B, m.Transparent ? c.A : MathF.Min(1f, c.A)), m.EmissionColor.ToVector3(),
            m.EmissionMix, m.FresnelPower, m.FresnelColor.ToVector3(), m.Unlit);
        shader.DrawMesh(meshes.Get(item.Mesh), item.World);
        LastDrawCount++;
        LastDrawCalls++;
        LastTriangles += item.Mesh.TriangleCount;
    }

    /// <summary>Every live emitter's particles (those under <paramref name="under"/> when given) as soft camera-facing quads, blended as the emitter asks.</summary>
    void Particles(World world, Transform? under = null)
    {
        if (world.Services.Find<ParticleWorld>() is not { } particles) return;
        var emitters = particles.Emitters;
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (e.IsDestroyed || !e.SceneObject.ActiveInHierarchy) continue;
            // a holder's subtree lives on the UI layer, which scene cameras leave out
            if (under is not null ? !e.SceneObject.Transform.IsChildOf(under) : (cullingMask & (1 << e.SceneObject.Layer)) == 0) continue;

            var quads = e.Billboards;
            for (int k = 0; k < quads.Length; k++) immediate.Billboard(quads[k].Position, quads[k].Size, quads[k].Color, e.Additive);
        }
    }

    void Sea(ECamera camera, float level, RenderSettings s)
    {
        var p = camera.Transform.Position;
        float size = MathF.Max(camera.Far, s.FogEnd) * 2.5f;
        var w = s.WaterColor;
        if (!ShadedWater)
        {
            var flat = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(p.X, level, p.Z);
            shader.SetSurface(new Vector4(w.R, w.G, w.B, 1f), Vector3.Zero, 0f, 0f, Vector3.Zero, false);
            Raylib.DrawMesh(meshes.Get(seaPlane), shader.Material, Matrix4x4.Transpose(flat));
            return;
        }
        // the floor, unlit in the deep colour: the sinking does the rest on the shore
        var floor = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(p.X, level - SeaFloorDepth, p.Z);
        var deep = DeepWater(w);
        var fog = FogRange(s);
        unlit.SetScene(s.LightDirection, s.LightColor.ToVector3(), s.Ambient.ToVector3(), p, s.FogColor.ToVector3(), fog);
        unlit.SetLook(SoftShading, level, deep);
        unlit.SetSurface(new Vector4(deep, 1f), Vector3.Zero, 0f, 0f, Vector3.Zero, true);
        Raylib.DrawMesh(meshes.Get(seaPlane), unlit.Material, Matrix4x4.Transpose(floor));
        var surface = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(p.X, level, p.Z);
        var shallow = Vector3.Lerp(w.ToVector3(), new Vector3(0.42f, 0.86f, 0.88f), 0.35f);
        water.Set(Time.UnscaledNow, shallow, s.SkyHorizon.ToVector3(), s.LightDirection, s.LightColor.ToVector3(), p,
            s.FogColor.ToVector3(), fog);
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(meshes.Get(seaPlane), water.Material, Matrix4x4.Transpose(surface));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>The fog's start and end distances, or zero for both when the scene has none (the shaders' "no fog").</summary>
    static Vector2 FogRange(RenderSettings s) => s.FogEnd > s.FogStart ? new Vector2(s.FogStart, s.FogEnd) : Vector2.Zero;

    static Vector3 DeepWater(EColor w) => w.ToVector3() * 0.42f + new Vector3(0.02f, 0.08f, 0.16f);

    void Shadows(RenderSettings s)
    {
        if (list.Shadows.Count == 0) return;
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(blob.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 110);
        for (int i = 0; i < list.Shadows.Count; i++)
        {
            var sh = list.Shadows[i];
            float y = sh.Centre.Y + 0.03f, r = sh.Radius;
            if (s.WaterLevel is float sea && y < sea) continue;
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(sh.Centre.X - r, y, sh.Centre.Z - r);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(sh.Centre.X - r, y, sh.Centre.Z + r);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(sh.Centre.X + r, y, sh.Centre.Z + r);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(sh.Centre.X + r, y, sh.Centre.Z - r);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Where the horizon crosses the picture (design y), clamped to it.</summary>
    static float HorizonY(ECamera camera)
    {
        var t = camera.Transform;
        var fwd = t.Forward;
        var flat = new Vector3(fwd.X, 0f, fwd.Z);
        if (flat.LengthSquared() < 1e-6f) return fwd.Y < 0 ? -1f : Letterbox.DesignHeight + 1f;
        var p = camera.WorldToScreenPoint(t.Position + Vector3.Normalize(flat) * camera.Far * 0.5f);
        return Math.Clamp(p.Y, -1f, Letterbox.DesignHeight + 1f);
    }

    /// <summary>Clears colour and depth, then paints the gradient down to the horizon (no depth written).</summary>
    static void Sky(RenderSettings s, float horizon)
    {
        Raylib.ClearBackground(s.SkyHorizon.ToRaylib());
        if (horizon <= 0f) return;
        Rlgl.DisableDepthTest();
        Raylib.DrawRectangleGradientV(0, 0, Letterbox.DesignWidth, (int)MathF.Ceiling(horizon), s.SkyTop.ToRaylib(), s.SkyHorizon.ToRaylib());
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        meshes.Dispose();
        batches.Dispose();
        instanced.Dispose();
        vertexLit.Dispose();
        unlit.Dispose();
        shader.Dispose();
        water.Dispose();
        Raylib.UnloadTexture(blob);
        immediate.Dispose();
    }
}
