/*
 * Compiles the sea's shader program from two embedded GLSL sources, looks up its uniform locations
 * once, and puts the program in a material for drawing a mesh. Set writes a frame's time, colours,
 * light, camera and fog into the program, where they stay until the next call, so it has to run
 * before the draw. The vertex stage only passes on the world position; the waves come from that
 * position and the time, fragment by fragment. Construction, Set and Dispose need the open
 * window's graphics context.
 */
using System.Numerics;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// The sea's surface: three wave trains roll over it (their slopes tilt the normal per pixel, so the
/// plane stays one quad), the sky shows in it at grazing angles, small glints ride the crests, and
/// it is partly see-through near the viewer, where the sunken shore below shows the shallows.
/// </summary>
internal sealed class WaterShader : IDisposable
{
    /// <summary>
    /// Raylib binds vertexPosition, mvp and matModel by these very names, so renaming one cuts it
    /// off from the mesh data.
    /// </summary>
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragWorld;
        void main()
        {
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The normal is built around +y, so the mesh must lie flat. Fresnel grows as the view
    /// flattens: facing 0.5 gives 0.125. An empty or reversed fogRange turns fog off; with range
    /// (20, 60), a point 30 away gets fog 0.25 and, if fres is lower, alpha 0.62 + 0.33 * 0.25 =
    /// 0.70.
    /// </summary>
    const string Fragment = """
        #version 330
        in vec3 fragWorld;
        uniform float time;
        uniform vec3 shallow;
        uniform vec3 sky;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 cameraPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec2 p = fragWorld.xz;
            const vec2 d1 = vec2(0.8, 0.6), d2 = vec2(-0.53, 0.85), d3 = vec2(0.2, -0.98);
            float a1 = dot(p, d1) * 0.9 + time * 1.2;
            float a2 = dot(p, d2) * 1.7 + time * 1.7;
            float a3 = dot(p, d3) * 3.3 + time * 2.4;
            vec2 slope = d1 * cos(a1) * 0.10 + d2 * cos(a2) * 0.07 + d3 * cos(a3) * 0.04;
            vec3 n = normalize(vec3(-slope.x, 1.0, -slope.y));
            vec3 toCamera = cameraPos - fragWorld;
            vec3 v = normalize(toCamera);
            float facing = max(dot(n, v), 0.0);
            float fres = pow(1.0 - facing, 3.0);
            float light = max(dot(n, -lightDir), 0.0);
            vec3 col = shallow * (0.78 + 0.3 * light) + (n.x + n.z) * 0.35;
            col = mix(col, sky, fres * 0.7);
            float glint = pow(max(sin(a1) * sin(a2 + 0.7) * sin(a3 * 0.5), 0.0), 6.0);
            col += lightColor * glint * 0.45;
            col += lightColor * pow(max(dot(reflect(lightDir, n), v), 0.0), 60.0) * 0.6;
            float fog = 0.0;
            if (fogRange.y > fogRange.x)
                fog = clamp((length(toCamera) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            float alpha = mix(0.62, 0.95, max(fres, fog));
            finalColor = vec4(mix(col, fogColor, fog), alpha);
        }
        """;

    readonly int time, shallow, sky, lightDir, lightColor, cameraPos, fogColor, fogRange;

    public WaterShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // On a failed compile Raylib hands back its default shader, which passes the validity
        // test, so the id is compared as well.
        if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("render: the water shader did not compile (see the log above)");
        time = Loc("time");
        shallow = Loc("shallow");
        sky = Loc("sky");
        lightDir = Loc("lightDir");
        lightColor = Loc("lightColor");
        cameraPos = Loc("cameraPos");
        fogColor = Loc("fogColor");
        fogRange = Loc("fogRange");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>
    /// A Material is a struct; as a field its Shader can be assigned in place, which a property
    /// would not allow.
    /// </summary>
    public Material Material;

    public void Set(float seconds, Vector3 water, Vector3 skyColor, Vector3 light, Vector3 lightTint, Vector3 camera, Vector3 fog, Vector2 fogStartEnd)
    {
        Raylib.SetShaderValue(Shader, time, seconds, ShaderUniformDataType.Float);
        V3(shallow, water);
        V3(sky, skyColor);
        // The shader takes this as a unit vector pointing from the light towards the water and
        // negates it for the diffuse term. A zero vector would normalise to NaN.
        V3(lightDir, Vector3.Normalize(light));
        V3(lightColor, lightTint);
        V3(cameraPos, camera);
        V3(fogColor, fog);
        Raylib.SetShaderValue(Shader, fogRange, fogStartEnd, ShaderUniformDataType.Vec2);
    }

    void V3(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>
    /// The material holds this same program, so it must not be drawn with afterwards.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
