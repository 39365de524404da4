using System.Numerics;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// The one shader every mesh uses: ambient plus one directional light (wrapped a little so shaded
/// sides stay friendly), the emissive mix of "_EM_Change", a fresnel rim, tint, alpha and distance
/// fog towards the horizon colour; with soft shading also a sky-and-bounce ambient, a faint rim on
/// every round shape and the sinking of what lies under the sea.
///
/// It comes in two forms with the same lighting. The plain one takes a mesh's matrices and surface
/// as uniforms (Raylib's DrawMesh, and <see cref="BeginMeshes"/> / <see cref="DrawMesh"/> /
/// <see cref="EndMeshes"/>, which keep the program bound for a whole list and send a surface only
/// when it differs from the last one). The instanced one (<see cref="Instanced"/>) reads them per
/// instance from the attributes <see cref="InstanceBatches"/> fills, so all the copies of one mesh
/// are a single draw: a software rasteriser pays for every draw call. The instanced form also comes
/// lit per vertex (small meshes and the ground), and the plain one without light (the sea floor).
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 baseColor;
        out vec3 fragWorld;
        out vec3 fragNormal;
        flat out vec4 surfaceColor;
        void main()
        {
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            surfaceColor = baseColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Per instance: the world matrix's three columns with their translation (row vectors: world =
    /// (dot(x, p), dot(y, p), dot(z, p)) for p = (position, 1)), the normal matrix's rows and the
    /// colour. The rest of the surface is uniform: one draw holds copies that share it.
    /// </summary>
    const string InstanceInputs = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 5) in vec4 instanceX;
        layout(location = 6) in vec4 instanceY;
        layout(location = 7) in vec4 instanceZ;
        layout(location = 8) in vec3 normalX;
        layout(location = 9) in vec3 normalY;
        layout(location = 10) in vec3 normalZ;
        layout(location = 11) in vec4 instanceColor;
        uniform mat4 viewProjection;
        """;

    const string InstancedVertex = InstanceInputs + """
        out vec3 fragWorld;
        out vec3 fragNormal;
        flat out vec4 surfaceColor;
        void main()
        {
            vec4 p = vec4(vertexPosition, 1.0);
            fragWorld = vec3(dot(instanceX, p), dot(instanceY, p), dot(instanceZ, p));
            fragNormal = normalize(vec3(dot(normalX, vertexNormal), dot(normalY, vertexNormal), dot(normalZ, vertexNormal)));
            surfaceColor = instanceColor;
            gl_Position = viewProjection * vec4(fragWorld, 1.0);
        }
        """;

    /// <summary>The uniforms of the lighting, in whichever stage computes it.</summary>
    const string LightUniforms = """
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
        uniform float soft;
        uniform float waterLevel;
        uniform vec3 waterDeep;
        """;

    /// <summary>
    /// The light on a surface point: shade() up to the rim, sink() under the sea, then the emission
    /// mix and fog(). Per pixel in the plain forms; per vertex (all but the sinking) in the vertex-lit one.
    /// </summary>
    const string Lighting = """
        vec3 shade(vec3 world, vec3 normal, vec3 color)
        {
            vec3 n = normalize(normal);
            // the facing test needs only the sign: the direction is normalised where the rim needs it
            vec3 toCameraFar = cameraPos - world;
            if (dot(n, toCameraFar) < 0.0) n = -n;
            float diffuse = max(dot(n, -lightDir) * 0.8 + 0.2, 0.0);
            // soft shading: the ambient comes from the sky above and a warm bounce below, and the
            // light wraps further round so the shaded sides keep their colour
            vec3 hemi = mix(vec3(1.0), mix(vec3(0.78, 0.74, 0.70), vec3(1.08, 1.10, 1.16), n.y * 0.5 + 0.5), soft);
            float wrap = mix(diffuse, max(dot(n, -lightDir) * 0.6 + 0.4, 0.0), soft);
            vec3 lit = color * (ambient * hemi * 0.68 + lightColor * wrap * 0.66);
            lit = mix(lit, color, unlit);
            float facing = max(dot(n, normalize(toCameraFar)), 0.0);
            if (fresnelPower > 0.0) lit += fresnelColor * pow(1.0 - facing, fresnelPower);
            // a soft sky rim on round shapes: characters keep a light outline against the ground
            float edge = 1.0 - facing;
            lit += (1.0 - unlit) * soft * 0.22 * edge * edge * edge * (ambient + lightColor) * 0.5;
            return lit;
        }
        // under the sea the colour sinks towards the deep water's, so the shallows show their depth
        vec3 sink(vec3 lit, float y)
        {
            if (y < waterLevel) lit = mix(lit, waterDeep, clamp(0.25 + (waterLevel - y) * 0.45, 0.0, 0.92));
            return mix(lit, emissionColor, clamp(emissionMix, 0.0, 1.0));
        }
        float fog(vec3 world)
        {
            if (fogRange.y <= fogRange.x) return 0.0;
            return clamp((length(cameraPos - world) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        flat in vec4 surfaceColor;
        out vec4 finalColor;
        """ + LightUniforms + Lighting + """
        void main()
        {
            vec3 lit = sink(shade(fragWorld, fragNormal, surfaceColor.rgb), fragWorld.y);
            finalColor = vec4(mix(lit, fogColor, fog(fragWorld)), surfaceColor.a);
        }
        """;

    /// <summary>
    /// The plain form for a surface that takes no light (the sea floor): its colour sinks under the
    /// sea and fades into the fog as the lit forms' do, without paying for the light per pixel.
    /// </summary>
    const string UnlitFragment = """
        #version 330
        in vec3 fragWorld;
        flat in vec4 surfaceColor;
        out vec4 finalColor;
        """ + LightUniforms + Lighting + """
        void main()
        {
            vec3 lit = sink(surfaceColor.rgb, fragWorld.y);
            finalColor = vec4(mix(lit, fogColor, fog(fragWorld)), surfaceColor.a);
        }
        """;

    /// <summary>
    /// The instanced form lit per vertex: small shapes (creatures, props) whose triangles cover a
    /// few pixels each look the same, and the rasteriser's threads only blend three colours. The
    /// sinking stays per pixel, so a wading creature keeps a sharp waterline.
    /// </summary>
    const string VertexLitVertex = InstanceInputs + """
        out vec3 vertexLit;
        out float fragY;
        out float fragFog;
        flat out float surfaceAlpha;
        """ + LightUniforms + Lighting + """
        void main()
        {
            vec4 p = vec4(vertexPosition, 1.0);
            vec3 world = vec3(dot(instanceX, p), dot(instanceY, p), dot(instanceZ, p));
            vec3 normal = vec3(dot(normalX, vertexNormal), dot(normalY, vertexNormal), dot(normalZ, vertexNormal));
            vertexLit = shade(world, normal, instanceColor.rgb);
            fragY = world.y;
            fragFog = fog(world);
            surfaceAlpha = instanceColor.a;
            gl_Position = viewProjection * vec4(world, 1.0);
        }
        """;

    const string VertexLitFragment = """
        #version 330
        in vec3 vertexLit;
        in float fragY;
        in float fragFog;
        flat in float surfaceAlpha;
        uniform vec3 emissionColor;
        uniform float emissionMix;
        uniform vec3 fogColor;
        uniform float waterLevel;
        uniform vec3 waterDeep;
        out vec4 finalColor;
        void main()
        {
            vec3 lit = vertexLit;
            if (fragY < waterLevel) lit = mix(lit, waterDeep, clamp(0.25 + (waterLevel - fragY) * 0.45, 0.0, 0.92));
            lit = mix(lit, emissionColor, clamp(emissionMix, 0.0, 1.0));
            finalColor = vec4(mix(lit, fogColor, fragFog), surfaceAlpha);
        }
        """;

    /// <summary>The first of the instance attributes: three vec4 (world), three vec3 (normals), a vec4 (colour).</summary>
    public const int FirstInstanceAttribute = 5;

    static readonly int[] instanceSizes = [4, 4, 4, 3, 3, 3, 4];

    /// <summary>Floats per instance.</summary>
    public const int InstanceFloats = 25;

    const int GlFloat = 0x1406;

    readonly int baseColor, emissionColor, emissionMix, fresnelPower, fresnelColor, unlit;
    readonly int lightDir, lightColor, ambient, cameraPos, fogColor, fogRange, softLoc, waterLevelLoc, waterDeepLoc;
    readonly int mvp, matModel, matNormal, viewProjectionLoc;
    Matrix4x4 viewProjection;
    Surface last;
    bool haveLast;

    /// <param name="instanced">Per-instance matrices and colour (see <see cref="InstanceBatches"/>).</param>
    /// <param name="vertexLit">The instanced form lit per vertex.</param>
    /// <param name="noLight">The plain form for surfaces that take no light (drawn as with the "unlit" surface flag).</param>
    public LitShader(bool instanced = false, bool vertexLit = false, bool noLight = false)
    {
        Instanced = instanced || vertexLit;
        Shader = vertexLit ? Raylib.LoadShaderFromMemory(VertexLitVertex, VertexLitFragment)
            : noLight ? Raylib.LoadShaderFromMemory(Vertex, UnlitFragment)
            : Raylib.LoadShaderFromMemory(instanced ? InstancedVertex : Vertex, Fragment);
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
        softLoc = Loc("soft");
        waterLevelLoc = Loc("waterLevel");
        waterDeepLoc = Loc("waterDeep");
        mvp = Loc("mvp");
        matModel = Loc("matModel");
        matNormal = Loc("matNormal");
        viewProjectionLoc = Loc("viewProjection");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public bool Instanced { get; }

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

    /// <summary>
    /// The look pass's part of the lighting: <paramref name="softShading"/> turns on the sky and
    /// bounce ambient; meshes below <paramref name="seaLevel"/> (null: no sea) sink into <paramref name="deep"/>.
    /// </summary>
    public void SetLook(bool softShading, float? seaLevel, Vector3 deep)
    {
        Raylib.SetShaderValue(Shader, softLoc, softShading ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, waterLevelLoc, seaLevel ?? -1e9f, ShaderUniformDataType.Float);
        Set(waterDeepLoc, deep);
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

    /// <summary>Binds the program for a run of draws through <paramref name="viewProj"/> (row vectors).</summary>
    public void BeginMeshes(Matrix4x4 viewProj)
    {
        viewProjection = viewProj;
        haveLast = false;
        Rlgl.EnableShader(Shader.Id);
        if (viewProjectionLoc >= 0) Rlgl.SetUniformMatrix(viewProjectionLoc, Matrix4x4.Transpose(viewProj));
    }

    /// <summary>The surface of the meshes drawn next (sent only when it changed); the instanced form takes the colour per instance.</summary>
    public void SetMeshSurface(Vector4 color, Vector3 emission, float mix, float fresnel, Vector3 rim, bool isUnlit)
    {
        var s = new Surface { Color = color, Emission = emission, Mix = mix, Fresnel = fresnel, Rim = rim, Unlit = isUnlit ? 1f : 0f };
        if (haveLast && s == last) return;
        last = s;
        haveLast = true;
        Uniform(baseColor, &s.Color, ShaderUniformDataType.Vec4);
        Uniform(emissionColor, &s.Emission, ShaderUniformDataType.Vec3);
        Uniform(emissionMix, &s.Mix, ShaderUniformDataType.Float);
        Uniform(fresnelPower, &s.Fresnel, ShaderUniformDataType.Float);
        Uniform(fresnelColor, &s.Rim, ShaderUniformDataType.Vec3);
        Uniform(unlit, &s.Unlit, ShaderUniformDataType.Float);
    }

    /// <summary>One uploaded mesh with the local-to-world matrix <paramref name="world"/> (row vectors).</summary>
    public void DrawMesh(in Mesh mesh, Matrix4x4 world)
    {
        // the uniforms as Raylib's DrawMesh gives them: GL's column vectors
        if (matModel >= 0) Rlgl.SetUniformMatrix(matModel, Matrix4x4.Transpose(world));
        if (matNormal >= 0) Rlgl.SetUniformMatrix(matNormal, Matrix4x4.Invert(world, out var inverse) ? inverse : Matrix4x4.Identity);
        Rlgl.SetUniformMatrix(mvp, Matrix4x4.Transpose(world * viewProjection));
        if (!Rlgl.EnableVertexArray(mesh.VaoId)) return;
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    /// <summary>
    /// <paramref name="count"/> copies of <paramref name="mesh"/> whose instance data starts at
    /// byte <paramref name="byteOffset"/> of <paramref name="instanceBuffer"/> (instanced form only).
    /// </summary>
    public void DrawInstances(in Mesh mesh, uint instanceBuffer, int byteOffset, int count)
    {
        if (!Rlgl.EnableVertexArray(mesh.VaoId)) return;
        Rlgl.EnableVertexBuffer(instanceBuffer);
        const int stride = InstanceFloats * sizeof(float);
        int offset = byteOffset;
        for (int k = 0; k < instanceSizes.Length; k++)
        {
            uint at = (uint)(FirstInstanceAttribute + k);
            Rlgl.SetVertexAttribute(at, instanceSizes[k], GlFloat, false, stride, offset);
            Rlgl.SetVertexAttributeDivisor(at, 1);
            Rlgl.EnableVertexAttribute(at);
            offset += instanceSizes[k] * sizeof(float);
        }
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        // the mesh's vertex array is shared with the plain form, which reads no instance data
        for (int k = 0; k < instanceSizes.Length; k++) Rlgl.DisableVertexAttribute((uint)(FirstInstanceAttribute + k));
    }

    public void EndMeshes()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    static void Uniform<T>(int loc, T* value, ShaderUniformDataType type) where T : unmanaged
    {
        if (loc >= 0) Rlgl.SetUniform(loc, value, (int)type, 1);
    }

    int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    public void Dispose() => Raylib.UnloadShader(Shader);

    record struct Surface
    {
        public Vector4 Color;
        public Vector3 Emission;
        public float Mix;
        public float Fresnel;
        public Vector3 Rim;
        public float Unlit;
    }
}
