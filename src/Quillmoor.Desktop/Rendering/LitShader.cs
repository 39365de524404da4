using System.Numerics;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// The one shader every mesh uses: ambient plus one directional light (wrapped a little so shaded
/// sides stay friendly), the emissive mix of "_EM_Change", a fresnel rim, tint, alpha and distance
/// fog towards the horizon colour.
/// </summary>
internal sealed class LitShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragWorld;
        out vec3 fragNormal;
        void main()
        {
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        uniform vec4 baseColor;
        uniform vec3 emissionColor;
        uniform float emissionMix;
        uniform float fresnelPower;
        uniform vec3 fresnelColor;
        uniform float unlit;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 cameraPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 toCamera = normalize(cameraPos - fragWorld);
            if (dot(n, toCamera) < 0.0) n = -n;
            float diffuse = max(dot(n, -lightDir) * 0.8 + 0.2, 0.0);
            vec3 lit = baseColor.rgb * (ambient * 0.68 + lightColor * diffuse * 0.66);
            lit = mix(lit, baseColor.rgb, unlit);
            if (fresnelPower > 0.0)
            {
                float rim = pow(1.0 - max(dot(n, toCamera), 0.0), fresnelPower);
                lit += fresnelColor * rim;
            }
            lit = mix(lit, emissionColor, clamp(emissionMix, 0.0, 1.0));
            float fog = 0.0;
            if (fogRange.y > fogRange.x)
                fog = clamp((distance(cameraPos, fragWorld) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), baseColor.a);
        }
        """;

    readonly int baseColor, emissionColor, emissionMix, fresnelPower, fresnelColor, unlit;
    readonly int lightDir, lightColor, ambient, cameraPos, fogColor, fogRange;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("render: the lit shader did not compile (see the log above)");
        baseColor = Loc("baseColor");
        emissionColor = Loc("emissionColor");
        emissionMix = Loc("emissionMix");
        fresnelPower = Loc("fresnelPower");
        fresnelColor = Loc("fresnelColor");
        unlit = Loc("unlit");
        lightDir = Loc("lightDir");
        lightColor = Loc("lightColor");
        ambient = Loc("ambient");
        cameraPos = Loc("cameraPos");
        fogColor = Loc("fogColor");
        fogRange = Loc("fogRange");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    public Material Material;

    public void SetScene(Vector3 lightDirection, Vector3 light, Vector3 ambientColor, Vector3 camera, Vector3 fog, Vector2 fogStartEnd)
    {
        Set(lightDir, Vector3.Normalize(lightDirection));
        Set(lightColor, light);
        Set(ambient, ambientColor);
        Set(cameraPos, camera);
        Set(fogColor, fog);
        Raylib.SetShaderValue(Shader, fogRange, fogStartEnd, ShaderUniformDataType.Vec2);
    }

    public void SetSurface(Vector4 color, Vector3 emission, float mix, float fresnel, Vector3 rim, bool isUnlit)
    {
        Raylib.SetShaderValue(Shader, baseColor, color, ShaderUniformDataType.Vec4);
        Set(emissionColor, emission);
        Raylib.SetShaderValue(Shader, emissionMix, mix, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, fresnelPower, fresnel, ShaderUniformDataType.Float);
        Set(fresnelColor, rim);
        Raylib.SetShaderValue(Shader, unlit, isUnlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
