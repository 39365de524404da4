using System.Numerics;
using Quillmoor.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Quillmoor.Desktop;

/// <summary>
/// Where the 3D picture is drawn before the world texts and the UI go over it. Raylib's render
/// textures have no multisampling, so the smoothed forms draw into a buffer of their own and then
/// into the design picture: a multisampled one resolved by a blit, or a plain texture copied
/// through <see cref="EdgeFilter"/> (which draws with the picture's own depth buffer, so no depth
/// is copied). A form the driver cannot give falls back to <see cref="AntiAliasing.Off"/> and says
/// so once. Whatever the form, the picture ends with the scene's depth, so world texts can hide
/// behind what stands in front.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    public const int Samples = 4;

    readonly int width, height;
    uint msaaFbo, msaaColor, msaaDepth;
    RenderTexture2D filterSource;
    EdgeFilter? filter;
    bool msaaFailed, filterReady, sharedDepth, drawnOnce;

    public SceneTarget(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    public AntiAliasing Mode { get; set; } = AntiAliasing.EdgeFilter;

    /// <summary>The mode the last frame really used.</summary>
    public AntiAliasing Used { get; private set; }

    /// <summary>
    /// Draws <paramref name="scene"/> into <paramref name="picture"/> (which it leaves bound, in 2D).
    /// The very first picture is drawn unsmoothed: the smoothing's buffer and program, which a
    /// software rasteriser makes on their first use (about 10 ms), would hold back the first frame
    /// on screen; they are made for the second, a sixtieth of a second later.
    /// </summary>
    public void Draw(RenderTexture2D picture, Action scene)
    {
        bool first = !drawnOnce;
        drawnOnce = true;
        Used = Mode switch
        {
            _ when first => AntiAliasing.Off,
            AntiAliasing.Multisample when EnsureMultisample() => AntiAliasing.Multisample,
            AntiAliasing.EdgeFilter when EnsureFilter(picture) => AntiAliasing.EdgeFilter,
            _ => AntiAliasing.Off,
        };
        switch (Used)
        {
            case AntiAliasing.Multisample:
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableFramebuffer(msaaFbo);
                Begin2D();
                scene();
                Rlgl.DrawRenderBatchActive();
                GlCalls.BindFramebuffer(GlCalls.ReadFramebuffer, msaaFbo);
                GlCalls.BindFramebuffer(GlCalls.DrawFramebuffer, picture.Id);
                // the depth too: world texts are tested against it
                GlCalls.Blit(width, height, GlCalls.ColorBufferBit | GlCalls.DepthBufferBit);
                GlCalls.BindFramebuffer(GlCalls.Framebuffer, 0);
                Raylib.BeginTextureMode(picture);
                break;
            case AntiAliasing.EdgeFilter:
                Raylib.BeginTextureMode(filterSource);
                scene();
                Raylib.EndTextureMode();
                if (!sharedDepth && GlCalls.Load())
                {
                    GlCalls.BindFramebuffer(GlCalls.ReadFramebuffer, filterSource.Id);
                    GlCalls.BindFramebuffer(GlCalls.DrawFramebuffer, picture.Id);
                    GlCalls.Blit(width, height, GlCalls.DepthBufferBit);
                    GlCalls.BindFramebuffer(GlCalls.Framebuffer, 0);
                }
                Raylib.BeginTextureMode(picture);
                filter!.Draw(filterSource.Texture, width, height);
                break;
            default:
                Raylib.BeginTextureMode(picture);
                scene();
                break;
        }
    }

    /// <summary>What <see cref="Raylib.BeginTextureMode"/> sets up, for a framebuffer Raylib did not make.</summary>
    void Begin2D()
    {
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    bool EnsureMultisample()
    {
        if (msaaFbo != 0) return true;
        if (msaaFailed) return false;
        msaaFailed = true;
        if (!GlCalls.Load() || GlCalls.GetInteger(GlCalls.MaxSamples) < Samples)
        {
            Log.Warning("render: no multisampled buffers here; the 3D edges are drawn unsmoothed");
            return false;
        }
        msaaFbo = GlCalls.GenFramebuffer();
        GlCalls.BindFramebuffer(GlCalls.Framebuffer, msaaFbo);
        msaaColor = Storage(GlCalls.Rgba8, GlCalls.ColorAttachment0);
        msaaDepth = Storage(GlCalls.DepthComponent24, GlCalls.DepthAttachment);
        bool complete = GlCalls.FramebufferIsComplete();
        GlCalls.BindFramebuffer(GlCalls.Framebuffer, 0);
        if (!complete)
        {
            Log.Warning("render: the multisampled buffer is incomplete; the 3D edges are drawn unsmoothed");
            ReleaseMultisample();
            return false;
        }
        msaaFailed = false;
        return true;
    }

    uint Storage(int format, int attachment)
    {
        uint rb = GlCalls.GenRenderbuffer();
        GlCalls.BindRenderbuffer(rb);
        GlCalls.RenderbufferStorageMultisample(Samples, format, width, height);
        GlCalls.FramebufferRenderbuffer(attachment, rb);
        GlCalls.BindRenderbuffer(0);
        return rb;
    }

    bool EnsureFilter(RenderTexture2D picture)
    {
        if (filterReady) return true;
        filterSource = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(filterSource.Texture, TextureFilter.Bilinear);
        filter = new EdgeFilter();
        filterReady = true;
        // the 3D draws straight into the picture's depth (its own stays unused): copying the depth
        // across would cost a full-picture pass every frame
        if (GlCalls.Load())
        {
            GlCalls.BindFramebuffer(GlCalls.Framebuffer, filterSource.Id);
            GlCalls.FramebufferRenderbuffer(GlCalls.DepthAttachment, picture.Depth.Id);
            sharedDepth = GlCalls.FramebufferIsComplete();
            if (!sharedDepth) GlCalls.FramebufferRenderbuffer(GlCalls.DepthAttachment, filterSource.Depth.Id);
            GlCalls.BindFramebuffer(GlCalls.Framebuffer, 0);
        }
        return true;
    }

    void ReleaseMultisample()
    {
        if (msaaColor != 0) GlCalls.DeleteRenderbuffer(msaaColor);
        if (msaaDepth != 0) GlCalls.DeleteRenderbuffer(msaaDepth);
        if (msaaFbo != 0) GlCalls.DeleteFramebuffer(msaaFbo);
        msaaFbo = msaaColor = msaaDepth = 0;
    }

    public void Dispose()
    {
        ReleaseMultisample();
        if (filterReady)
        {
            // its own depth back first: unloading deletes whatever depth is attached
            if (sharedDepth)
            {
                GlCalls.BindFramebuffer(GlCalls.Framebuffer, filterSource.Id);
                GlCalls.FramebufferRenderbuffer(GlCalls.DepthAttachment, filterSource.Depth.Id);
                GlCalls.BindFramebuffer(GlCalls.Framebuffer, 0);
            }
            Raylib.UnloadRenderTexture(filterSource);
            filter?.Dispose();
        }
    }
}
