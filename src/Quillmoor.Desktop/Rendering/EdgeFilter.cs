/*
 * Smooths stepped edges by drawing a finished picture through a fragment shader. The constructor
 * compiles the shader and looks up its texel uniform, Draw sets that uniform and copies the source
 * through the shader, and Dispose unloads it. All three need the window's graphics context, so the
 * filter must be created after the window opens and disposed before it closes.
 */
using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Quillmoor.Desktop;

/// <summary>
/// A post-process edge filter in the manner of FXAA: where the luma steps between neighbours it
/// blends along the edge's direction, elsewhere the pixel passes unchanged.
/// </summary>
internal sealed class EdgeFilter : IDisposable
{
    /// <summary>
    /// A pixel passes unchanged when its luma range is under an eighth of the brightest sample,
    /// with a floor of 0.0312 for dark areas: at lMax 0.8 the limit is 0.1. Otherwise dir runs
    /// along the edge: bright above and dark below gives (-2, 0), which scales to -32 and is
    /// clamped to 8 texels, so the outer samples lie 4 texels either side. The wider blend b gives
    /// way to a when its luma leaves the neighbourhood's range, a sign that it reached past the
    /// edge.
    /// </summary>
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            vec2 uv = fragTexCoord;
            // the pixel and its diagonal neighbours fall on texel centres: read without filtering,
            // which a software sampler does several times faster (most pixels stop after these five)
            ivec2 at = ivec2(uv / texel);
            ivec2 last = textureSize(texture0, 0) - 1;
            vec3 rgbM = texelFetch(texture0, at, 0).rgb;
            float lNW = luma(texelFetch(texture0, clamp(at + ivec2(-1, -1), ivec2(0), last), 0).rgb);
            float lNE = luma(texelFetch(texture0, clamp(at + ivec2(1, -1), ivec2(0), last), 0).rgb);
            float lSW = luma(texelFetch(texture0, clamp(at + ivec2(-1, 1), ivec2(0), last), 0).rgb);
            float lSE = luma(texelFetch(texture0, clamp(at + ivec2(1, 1), ivec2(0), last), 0).rgb);
            float lM = luma(rgbM);
            float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
            if (lMax - lMin < max(0.0312, lMax * 0.125)) { finalColor = vec4(rgbM, 1.0); return; }
            vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
            float reduce = max((lNW + lNE + lSW + lSE) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lB = luma(b);
            finalColor = vec4((lB < lMin || lB > lMax) ? a : b, 1.0);
        }
        """;

    readonly Shader shader;
    readonly int texelLoc;

    public EdgeFilter()
    {
        // A null vertex shader selects Raylib's default, which supplies fragTexCoord.
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        texelLoc = Raylib.GetShaderLocation(shader, "texel");
    }

    /// <summary>Copies <paramref name="source"/> (a render texture, so upside down) over the bound target.</summary>
    public void Draw(Texture2D source, int width, int height)
    {
        // Width and height must be the source's own size, since the shader divides by texel to
        // find the pixel to fetch.
        Raylib.SetShaderValue(shader, texelLoc, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(shader);
        // The negative height flips the picture upright.
        Raylib.DrawTextureRec(source, new Rectangle(0, 0, width, -height), Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
